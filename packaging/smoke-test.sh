#!/usr/bin/env bash
# Tries the packages scripts/package.sh made as a player would get them, each from a clean folder
# and a new home under a virtual screen: the installed game starts, shows the main menu, plays a
# quick game for a few seconds by script (packaging/smoke-quick-game.txt) and quits with code 0.
#
#   packaging/smoke-test.sh [DIST]        DIST: where the packages are (default dist/)
#
# Checks: the .tar.gz run from a read-only folder; its install.sh menu entry; the .deb's files
# (lintian where it is installed, desktop-file-validate where it is); installing the .deb with
# dpkg, starting it from its menu entry and removing it with dpkg -r, which must leave the
# player's data folder alone (as root only: installing is the system's business); what the
# Windows and macOS zips hold. Ends with "Failed: N, Passed: N, Skipped: N", which .ci/run counts.
set -uo pipefail
cd "$(dirname "$0")/.."
root=$PWD
dist=$(cd "${1:-dist}" 2>/dev/null && pwd) || { echo "smoke-test.sh: no package folder '${1:-dist}'" >&2; exit 2; }
version=$(sed -n 's/^ *<Version>\(.*\)<\/Version>.*/\1/p' Directory.Build.props | head -1)
name=rovaly-simulator
script=$root/packaging/smoke-quick-game.txt
scratch=$(mktemp -d /tmp/rovaly-smoke.XXXXXX)
chmod 755 "$scratch"
trap 'chmod -R u+w "$scratch" 2>/dev/null; rm -rf "$scratch"' EXIT

passed=0 failed=0 skipped=0
pass() { echo "PASS  $1"; passed=$((passed + 1)); }
fail() { echo "FAIL  $1: $2"; failed=$((failed + 1)); }
skip() { echo "SKIP  $1: $2"; skipped=$((skipped + 1)); }
is_root() { [ "$(id -u)" = 0 ]; }

screen=()
if [ -z "${DISPLAY:-}" ]; then
  if command -v xvfb-run >/dev/null 2>&1; then screen=(xvfb-run -a -s "-screen 0 1280x720x24"); else screen=(none); fi
fi

# play NAME HOME RO_DIR CMD...: runs the game command as a player with a new home and checks what
# a quick game must leave behind. RO_DIR (if not empty) is made read-only for the run.
play() {
  local what=$1 home=$2 ro=$3; shift 3
  local out=$scratch/$what.out shots=$scratch/$what-shots
  mkdir -p "$home" "$shots"
  local env_cmd=(env -u XDG_DATA_HOME -u XDG_CACHE_HOME -u XDG_CONFIG_HOME -u ROVALY_DATA_DIR -u DOTNET_BUNDLE_EXTRACT_BASE_DIR
    HOME="$home" PATH="/usr/local/bin:/usr/bin:/bin:/usr/games")
  # --verbose: the scene lines are information, which otherwise goes to the log file only.
  local game=("$@" --offline --no-audio --verbose --script "$script" --screenshot-dir "$shots")
  local wrapped
  if [ -n "$ro" ] && is_root; then
    # Root writes through permission bits, so the folder is mounted read-only instead.
    wrapped=(unshare -m --propagation private sh -c 'mount --bind "$1" "$1" && mount -o remount,bind,ro "$1" && shift && exec "$@"' sh "$ro" "${env_cmd[@]}" "${game[@]}")
  else
    [ -n "$ro" ] && chmod -R a-w "$ro"
    wrapped=("${env_cmd[@]}" "${game[@]}")
  fi
  local before after
  [ -n "$ro" ] && before=$(find "$ro" | sort | md5sum)
  timeout 240 "${screen[@]}" "${wrapped[@]}" >"$out" 2>&1
  local code=$?
  [ -n "$ro" ] && { chmod -R u+w "$ro"; after=$(find "$ro" | sort | md5sum); }
  local data=$home/.local/share/RovalySimulator problems=()
  [ "$code" = 0 ] || problems+=("exit code $code")
  grep -q "Scene 'MenuPrincipale' loaded" "$out" || problems+=("no main menu")
  grep -q "Scene 'PartitaVeloce' loaded" "$out" || problems+=("no quick game")
  grep -qE "MissingMethodException|MissingFieldException|TypeLoadException|TypeInitializationException|FileNotFoundException|Reflection-based serialization" "$out" && problems+=("code or data missing from the build")
  for shot in 01-main-menu.png 02-quick-game.png; do
    [ "$(stat -c %s "$shots/$shot" 2>/dev/null || echo 0)" -gt 20000 ] || problems+=("no picture $shot")
  done
  [ -f "$data/settings.json" ] || problems+=("nothing stored in the player's data folder $data")
  if [ -n "$ro" ] && [ "$before" != "$after" ]; then problems+=("the install folder changed"); fi
  if [ ${#problems[@]} -eq 0 ]; then
    pass "$what"
  else
    fail "$what" "$(IFS=';'; echo "${problems[*]}") (output: $out)"
    tail -20 "$out" | sed 's/^/      /'
    trap - EXIT   # keep the evidence
  fi
}

no_screen() { [ "${screen[0]:-}" = none ]; }

# --- the .tar.gz ---------------------------------------------------------------------------
tarball=$dist/$name-$version-linux-x64.tar.gz
if [ ! -f "$tarball" ]; then
  skip "tar.gz" "no $tarball (run scripts/package.sh linux-x64)"
else
  t=$scratch/tar && mkdir -p "$t" && tar -C "$t" -xzf "$tarball"
  dir=$t/$name-$version-linux-x64
  missing=()
  for f in rovaly-simulator install.sh rovaly-simulator.desktop rovaly-simulator.png lib/rovaly-simulator lib/data/config.json \
           icons/hicolor/16x16/apps/rovaly-simulator.png icons/hicolor/512x512/apps/rovaly-simulator.png README.txt CHANGELOG.md; do
    [ -e "$dir/$f" ] || missing+=("$f")
  done
  if [ ${#missing[@]} -eq 0 ] && [ "$("$dir/rovaly-simulator" --version)" = "Rovaly Simulator $version" ]; then
    pass "tar.gz holds the launcher, the game, its data, the menu entry and the icons, and says its version"
  else
    fail "tar.gz contents" "missing: ${missing[*]:-none}; --version says '$("$dir/rovaly-simulator" --version 2>&1)'"
  fi
  if no_screen; then
    skip "tar.gz plays from a read-only folder" "no display and no xvfb-run"
  else
    play "tar.gz plays from a read-only folder" "$scratch/home-tar" "$dir" "$dir/rovaly-simulator"
  fi

  # The menu entry install.sh writes starts the game the way a desktop would: by its Exec line.
  home=$scratch/home-entry
  mkdir -p "$home"
  HOME=$home XDG_DATA_HOME= "$dir/install.sh" >/dev/null
  entry=$home/.local/share/applications/rovaly-simulator.desktop
  if [ ! -f "$entry" ] || [ ! -f "$home/.local/share/icons/hicolor/256x256/apps/rovaly-simulator.png" ]; then
    fail "tar.gz install.sh puts the game in the menu" "no entry or icon under $home/.local/share"
  elif no_screen; then
    skip "tar.gz menu entry starts the game" "no display and no xvfb-run"
  else
    exec_line=$(sed -n 's/^Exec=//p' "$entry")
    eval "set -- $exec_line"
    play "tar.gz menu entry (install.sh) starts the game" "$home" "" "$@"
    HOME=$home XDG_DATA_HOME= "$dir/install.sh" --remove >/dev/null
    if [ -e "$entry" ] || [ -e "$home/.local/share/icons/hicolor/256x256/apps/rovaly-simulator.png" ]; then
      fail "tar.gz install.sh --remove" "the entry or an icon is still there"
    elif [ ! -f "$home/.local/share/RovalySimulator/settings.json" ]; then
      fail "tar.gz install.sh --remove" "the player's data went with it"
    else
      pass "tar.gz install.sh --remove takes the entry out and leaves the player's data"
    fi
  fi
fi

# --- the .deb ------------------------------------------------------------------------------
deb=$dist/${name}_${version}_amd64.deb
if [ ! -f "$deb" ]; then
  skip "deb" "no $deb (run scripts/package.sh linux-x64)"
else
  x=$scratch/deb-files && mkdir -p "$x" && dpkg-deb -x "$deb" "$x"
  missing=()
  for f in usr/games/$name usr/lib/$name/$name usr/lib/$name/data/config.json usr/share/applications/$name.desktop \
           usr/share/doc/$name/copyright usr/share/doc/$name/changelog.gz usr/share/man/man6/$name.6.gz; do
    [ -e "$x/$f" ] || missing+=("$f")
  done
  for s in 16 24 32 48 64 128 256 512; do
    file "$x/usr/share/icons/hicolor/${s}x${s}/apps/$name.png" 2>/dev/null | grep -q "PNG image data, $s x $s" || missing+=("icon ${s}x${s}")
  done
  if command -v desktop-file-validate >/dev/null 2>&1; then
    problems=$(desktop-file-validate "$x/usr/share/applications/$name.desktop" 2>&1) || missing+=("a valid desktop entry: $problems")
  fi
  if [ ${#missing[@]} -eq 0 ]; then pass "deb holds the game under /usr/lib, its launcher, menu entry, icons 16-512, copyright, change log and manual"
  else fail "deb contents" "missing or wrong: ${missing[*]}"; fi

  if command -v lintian >/dev/null 2>&1; then
    lintian --tag-display-limit 0 -I --show-overrides "$deb" >"$scratch/lintian.txt" 2>&1
    if grep -q "^E: " "$scratch/lintian.txt"; then
      fail "lintian" "errors:"; grep "^E: " "$scratch/lintian.txt" | sed 's/^/      /'
    else
      pass "lintian finds no error ($(grep -c '^W: ' "$scratch/lintian.txt") warning(s))"
    fi
    grep "^[WIO]: " "$scratch/lintian.txt" | sed 's/^/      /'
  else
    skip "lintian" "lintian is not installed (apt-get install lintian)"
  fi

  if ! is_root; then
    skip "deb installs, plays from its menu entry and removes cleanly" "installing a package needs root"
  elif ! command -v dpkg >/dev/null 2>&1; then
    skip "deb installs, plays from its menu entry and removes cleanly" "no dpkg on this system"
  elif no_screen; then
    skip "deb installs, plays from its menu entry and removes cleanly" "no display and no xvfb-run"
  else
    dpkg_try() { # dpkg, waiting a while if another install holds its lock
      local i
      for i in $(seq 1 30); do
        "$@" >"$scratch/dpkg.out" 2>&1 && return 0
        grep -q "lock" "$scratch/dpkg.out" || return 1
        sleep 2
      done
      return 1
    }
    problems=()
    # Installing is machine-wide: runs of this script on one machine take turns at it.
    exec 9>/var/lock/rovaly-simulator-smoke.lock
    flock -w 600 9 || problems+=("another run held the install lock for 10 minutes")
    if ! dpkg_try dpkg -i "$deb"; then
      # Missing libraries are fetched the usual way, as a player's apt would.
      if grep -q "dependency problems" "$scratch/dpkg.out"; then
        (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -f -y -qq) >"$scratch/apt.out" 2>&1 || problems+=("apt-get could not bring its dependencies: $(tail -3 "$scratch/apt.out")")
      else
        problems+=("dpkg -i failed: $(tail -3 "$scratch/dpkg.out")")
      fi
    fi
    status=$(dpkg-query -W -f='${Status}' "$name" 2>/dev/null)
    [ "$status" = "install ok installed" ] || problems+=("status after install: '$status'")
    if [ ${#problems[@]} -eq 0 ]; then
      home=$scratch/home-deb
      exec_line=$(sed -n 's/^Exec=//p' "/usr/share/applications/$name.desktop")
      eval "set -- $exec_line"
      play "deb installed with dpkg -i starts from its menu entry ($exec_line)" "$home" "/usr/lib/$name" "$@"
      dpkg_try dpkg -r "$name" || problems+=("dpkg -r failed: $(tail -3 "$scratch/dpkg.out")")
      left=$(dpkg-query -W -f='${Status}' "$name" 2>/dev/null)
      [ -z "$left" ] || [ "$left" = "unknown ok not-installed" ] || [ "$left" = "deinstall ok not-installed" ] || problems+=("status after removal: '$left'")
      for f in /usr/lib/$name /usr/games/$name /usr/share/applications/$name.desktop /usr/share/icons/hicolor/48x48/apps/$name.png; do
        [ -e "$f" ] && problems+=("$f is still there")
      done
      [ -f "$home/.local/share/RovalySimulator/settings.json" ] || problems+=("the player's data folder went with the package")
      if [ ${#problems[@]} -eq 0 ]; then pass "deb removes cleanly with dpkg -r and leaves the player's data folder"
      else fail "deb removal" "$(IFS=';'; echo "${problems[*]}")"; fi
    else
      fail "deb installs with dpkg -i" "$(IFS=';'; echo "${problems[*]}")"
      dpkg -r "$name" >/dev/null 2>&1
    fi
    exec 9>&-
  fi
fi

# --- Windows and macOS: what the zips hold (they cannot be started here) --------------------
winzip=$dist/$name-$version-win-x64.zip
if [ -f "$winzip" ]; then
  listing=$(unzip -Z1 "$winzip")
  missing=()
  for f in RovalySimulator.exe data/config.json data/localisation/en.json README.txt CHANGELOG.md licenses/raylib.txt; do
    grep -qx "$name-$version-win-x64/$f" <<<"$listing" || missing+=("$f")
  done
  if [ ${#missing[@]} -eq 0 ]; then pass "win-x64 zip holds RovalySimulator.exe and its data"
  else fail "win-x64 zip" "missing: ${missing[*]}"; fi
else
  skip "win-x64 zip" "not built"
fi
for rid in osx-x64 osx-arm64; do
  zip=$dist/$name-$version-$rid.zip
  if [ ! -f "$zip" ]; then skip "$rid zip" "not built"; continue; fi
  z=$scratch/$rid && mkdir -p "$z" && unzip -q "$zip" -d "$z"
  app="$z/Rovaly Simulator.app/Contents"
  problems=()
  [ -x "$app/MacOS/RovalySimulator" ] || problems+=("no executable MacOS/RovalySimulator")
  [ -f "$app/Resources/data/config.json" ] || problems+=("no Resources/data")
  [ -f "$app/Resources/rovaly-simulator.icns" ] || problems+=("no icon")
  plist=$(python3 -c 'import plistlib,sys; p=plistlib.load(open(sys.argv[1],"rb")); print(p["CFBundleExecutable"], p["CFBundleShortVersionString"], p["CFBundleIconFile"])' "$app/Info.plist" 2>&1)
  [ "$plist" = "RovalySimulator $version rovaly-simulator" ] || problems+=("Info.plist: $plist")
  if [ ${#problems[@]} -eq 0 ]; then pass "$rid zip holds Rovaly Simulator.app with its Info.plist ($version), executable, data and icon"
  else fail "$rid zip" "$(IFS=';'; echo "${problems[*]}")"; fi
done

echo "Package smoke tests - Failed: $failed, Passed: $passed, Skipped: $skipped"
[ "$failed" -eq 0 ]
