#!/usr/bin/env bash
# Regenerates docs/screenshots/: the main menu, the quick game, every career scene, a ride under
# way (the countdown and the bowl turning with riders), the results and the coins flying home,
# each at 1280x720 and 1920x1080, in a real window under Xvfb. Pictures are saved as JPEG.
# Usage: bash scripts/screenshots.sh [OUTPUT_DIR]      (default docs/screenshots)
set -eu
cd "$(dirname "$0")/.."
out=${1:-docs/screenshots}
mkdir -p "$out"
command -v xvfb-run >/dev/null || { echo "xvfb-run is needed (apt-get install xvfb xauth)"; exit 2; }
dotnet build src/Rovaly.Desktop -c Release -nologo -v q >/dev/null
game=src/Rovaly.Desktop/bin/Release/net10.0/Rovaly.Desktop.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# A career as one reached through the menu: every slot at level 1, fuel in the tank, the game's English texts.
write_save() {
  key=$(grep -oE 'ScrambleKeyValue = 0x[0-9A-Fa-f]+' src/Rovaly.Game/state/SaveFileSettings.cs | grep -oE '0x[0-9A-Fa-f]+')
  python3 - "$1/config.json" "$key" <<'PY'
import json, sys
fields = {"coins": 250, "fuel_Amount": 5, "rovalyModel": 6}
for o in ["Uno", "Due", "Tre", "Quattro", "Cinque", "Sei"]:
    for p in ["motore_Livello_", "pistoni_Livello_", "generatore_Livello_", "speakerLevel_"]:
        fields[p + o] = 1
key = int(sys.argv[2], 16) & 0xFFFF
text = "".join(chr(ord(c) ^ key) for c in json.dumps(fields))
open(sys.argv[1], "w", encoding="utf-8").write(text)
PY
}

# run NAME WIDTH HEIGHT SCENE SCRIPT [options...]: one run of the game in a fresh data folder.
run() {
  local name=$1 w=$2 h=$3 scene=$4 script=$5; shift 5
  local data="$work/$name-$w"
  rm -rf "$data"; mkdir -p "$data"
  write_save "$data"
  printf '%s\n' "$script" > "$data/script.txt"
  LANG=en_GB.UTF-8 xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet "$game" --scene "$scene" --offline --no-audio \
    --seed 5 --width "$w" --height "$h" --data-dir "$data" --screenshot-dir "$data" --script "$data/script.txt" "$@" >/dev/null 2>"$data/err.txt" \
    || { echo "run $name at ${w}x${h} failed:"; cat "$data/err.txt"; return 1; }
  for png in "$data"/*.png; do
    [ -e "$png" ] || continue
    base=$(basename "$png" .png)
    if command -v convert >/dev/null && convert -version >/dev/null 2>&1; then
      convert "$png" -quality 82 "$out/${base}_${w}x${h}.jpg"
    else
      cp "$png" "$out/${base}_${w}x${h}.png"
    fi
  done
  echo "== $name ${w}x${h}"
}

career_view='wait 4
click ChiudiChangeLogBtn
wait 1.2
screenshot NAME.png
quit'

ride_script='wait 4
click ChiudiChangeLogBtn
click ApriIngressoBtn
wait 80
click ChiudiIngressoBtn
wait 4
click AvviaGiroBtn
wait 0.6
click ConfermaAvviaGiroBtn
wait 1.1
screenshot ride_countdown.png
wait 4
click RotazioneOrariaBtn
wait 3
hold PistoneSxBtn
wait 0.8
release PistoneSxBtn
wait 0.4
screenshot ride_under_way.png
wait 62
click TerminaGiroBtn
wait 0.6
click ConfermaFermaGiroBtn
wait 2
screenshot ride_results.png
click RiscuotiBtn
wait 0.35
screenshot ride_collect.png
quit'

for size in "1280 720" "1920 1080"; do
  set -- $size
  run menu "$1" "$2" MenuPrincipale 'wait 4
click AccettaFlashWarningBtn
wait 0.5
click AccettaTerminiBtn
wait 0.5
click ChiudiRigiocaBtn
wait 1.5
screenshot MenuPrincipale.png
quit'
  run quick "$1" "$2" PartitaVeloce 'wait 3
click ContinuaAGiocareBtn
wait 1
screenshot PartitaVeloce.png
quit'
  for slot in Uno Due Tre Quattro Cinque Sei; do
    run "career-$slot" "$1" "$2" "Carriera_Rovaly_$slot" "${career_view//NAME/Carriera_Rovaly_$slot}"
  done
  run ride "$1" "$2" Carriera_Rovaly_Uno "$ride_script" --frame-time 0.05
done
echo "Screenshots are in $out"
