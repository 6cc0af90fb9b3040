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
# A release lists in this file what it wrote. Only a folder holding one is taken for an earlier
# release, and only what it lists goes before the new release is written: nothing else is deleted.
marker=".quillmoor-release"
if [ -e "$out" ] || [ -L "$out" ]; then
  if [ -L "$out" ] || [ ! -d "$out" ] || [ ! -f "$out/$marker" ]; then
    echo "publish: $out already exists and is not an earlier release of the game (it has no $marker)." >&2
    echo "publish: nothing was changed; name a new folder, or remove that one yourself." >&2
    exit 1
  fi
  (
    cd "$out"
    # Nothing that climbs out of the folder; the files first, then the folders deepest first, and
    # a folder that still holds something of someone else's stays.
    listed() { grep -v -e '^/' -e '\(^\|/\)\.\.\(/\|$\)' "$marker" || true; }
    listed | while IFS= read -r entry; do
      if [ -f "$entry" ] || [ -L "$entry" ]; then rm -f -- "$entry"; fi
    done
    listed | sort -r | while IFS= read -r entry; do
      if [ -d "$entry" ] && [ ! -L "$entry" ]; then rmdir -- "$entry" 2>/dev/null || true; fi
    done
  )
fi
mkdir -p "$out"
# Marked before anything is written, so that a release cut short can still be replaced.
touch "$out/$marker"
entries() { (cd "$out" && find . -mindepth 1 ! -name "$marker" ! -name "$marker.new" | sed 's|^\./||' | LC_ALL=C sort); }
kept=$(entries)
dotnet publish src/Desktop/Desktop.csproj -c Release -r linux-x64 --self-contained true \
  -p:DebugType=None -p:DebugSymbols=false -p:PublishReadyToRun=true -o "$out" -v quiet -nologo
# A launcher with the game's own name, started from any working directory.
cat > "$out/quillmoor" <<'LAUNCH'
#!/bin/sh
exec "$(dirname "$(readlink -f "$0")")/Quillmoor.Desktop" "$@"
LAUNCH
chmod +x "$out/quillmoor" "$out/Quillmoor.Desktop"
# What this release wrote: all that is there now and was not before.
LC_ALL=C comm -13 <(printf '%s\n' "$kept") <(entries) | grep -v '^$' > "$out/$marker.new" || true
mv "$out/$marker.new" "$out/$marker"
echo "publish: $(du -sh "$out" | cut -f1) in $out; start it with $out/quillmoor"
