#!/usr/bin/env bash
# Makes a self-contained release of the game for linux-x64: one folder that plays without the .NET
# SDK (the program, its content and this platform's native libraries). Copy the folder anywhere and
# start ./quillmoor inside it; the settings and the save stay in the player's data directory.
#   ./publish.sh [OUTPUT_DIR]     (default: dist/quillmoor-linux-x64)
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup-common.sh

require_dotnet
out="${1:-dist/quillmoor-linux-x64}"
rm -rf "$out"
dotnet publish src/Desktop/Desktop.csproj -c Release -r linux-x64 --self-contained true \
  -p:DebugType=None -p:DebugSymbols=false -p:PublishReadyToRun=true -o "$out" -v quiet -nologo
# A launcher with the game's own name, started from any working directory.
cat > "$out/quillmoor" <<'LAUNCH'
#!/bin/sh
exec "$(dirname "$(readlink -f "$0")")/Quillmoor.Desktop" "$@"
LAUNCH
chmod +x "$out/quillmoor" "$out/Quillmoor.Desktop"
echo "publish: $(du -sh "$out" | cut -f1) in $out; start it with $out/quillmoor"
