#!/bin/sh
# Puts Rovaly Simulator in your desktop's menu, for you alone (no root needed), starting it from
# this folder: run it again after moving the folder. "./install.sh --remove" takes the entry out
# again. Neither touches your saves (in ~/.local/share/RovalySimulator).
set -eu
here=$(cd "$(dirname "$0")" && pwd -P)
share=${XDG_DATA_HOME:-$HOME/.local/share}
entry=$share/applications/rovaly-simulator.desktop

if [ "${1:-}" = "--remove" ]; then
  rm -f "$entry"
  for icon in "$here"/icons/hicolor/*/apps/rovaly-simulator.png; do
    size=$(basename "$(dirname "$(dirname "$icon")")")
    rm -f "$share/icons/hicolor/$size/apps/rovaly-simulator.png"
  done
  echo "Rovaly Simulator is out of the menu (the game folder and your saves are as they were)."
  exit 0
fi

# A desktop entry quotes its command: backslash, double quote, backquote and dollar are escaped
# inside the quotes, and a per cent sign is doubled.
exec_path=$(printf '%s' "$here/rovaly-simulator" | sed -e 's/[\\"`$]/\\\\&/g' -e 's/%/%%/g')
mkdir -p "$(dirname "$entry")"
sed -e "s|^Exec=.*|Exec=\"$exec_path\"|" "$here/rovaly-simulator.desktop" > "$entry.tmp"
mv "$entry.tmp" "$entry"
for icon in "$here"/icons/hicolor/*/apps/rovaly-simulator.png; do
  size=$(basename "$(dirname "$(dirname "$icon")")")
  mkdir -p "$share/icons/hicolor/$size/apps"
  cp "$icon" "$share/icons/hicolor/$size/apps/rovaly-simulator.png"
done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database "$share/applications" 2>/dev/null || true
echo "Rovaly Simulator is in your menu (entry: $entry)."
