#!/usr/bin/env bash
# Sets up, builds and starts the game. Extra arguments go to the game (see --help).
set -euo pipefail
cd "$(dirname "$0")"
. scripts/setup-common.sh

require_dotnet
ensure_japanese_font || echo "setup: starting anyway; Japanese text will not show." >&2
dotnet build src/Desktop/Desktop.csproj -c Release -v quiet -nologo
exec dotnet src/Desktop/bin/Release/net10.0/Quillmoor.Desktop.dll "$@"
