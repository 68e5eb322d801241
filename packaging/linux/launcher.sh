#!/bin/sh
# Starts Rovaly Simulator; any options go on to the game (rovaly-simulator --help lists them).
# The game is one file that carries its window library inside and unpacks it once per user into
# the cache folder, so nothing is ever written where the game is installed.
set -e
if [ -z "${DOTNET_BUNDLE_EXTRACT_BASE_DIR:-}" ]; then
  DOTNET_BUNDLE_EXTRACT_BASE_DIR="${XDG_CACHE_HOME:-${HOME:-/tmp}/.cache}/rovaly-simulator"
  export DOTNET_BUNDLE_EXTRACT_BASE_DIR
fi
@FIND_GAME@
exec "$game" "$@"
