#!/usr/bin/env bash
# Builds and starts the game. Any options are passed on (see README.md).
set -eu
cd "$(dirname "$0")/.."
dotnet build src/Rovaly.Desktop -c Release -nologo -v q
exec dotnet src/Rovaly.Desktop/bin/Release/net10.0/Rovaly.Desktop.dll "$@"
