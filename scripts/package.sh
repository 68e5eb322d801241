#!/usr/bin/env bash
# Makes the packages a player downloads (docs/release.md says what each holds):
#
#   scripts/package.sh [TARGET...]     TARGET: linux-x64 win-x64 osx-x64 osx-arm64 (default: all)
#
#   linux-x64  rovaly-simulator-VERSION-linux-x64.tar.gz and rovaly-simulator_VERSION_amd64.deb
#   win-x64    rovaly-simulator-VERSION-win-x64.zip
#   osx-*      rovaly-simulator-VERSION-osx-*.zip, holding "Rovaly Simulator.app"
#
# Each target is a self-contained build (scripts publish with -p:RovalyPackage=true, see
# src/Rovaly.Desktop/Rovaly.Desktop.csproj): one executable with the runtime and the window
# library inside, beside its data folder. Trimming is checked where the build can run here: its
# --check-install lines must equal the developers' build's, or the script fails.
# Packages go to dist/ (ROVALY_DIST overrides it); work files to dist/work.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$PWD
dist=${ROVALY_DIST:-$root/dist}
work=$dist/work
all_targets=(linux-x64 win-x64 osx-x64 osx-arm64)
targets=("$@")
[ ${#targets[@]} -gt 0 ] || targets=("${all_targets[@]}")
for t in "${targets[@]}"; do
  [[ " ${all_targets[*]} " == *" $t "* ]] || { echo "package.sh: unknown target '$t' (known: ${all_targets[*]})" >&2; exit 2; }
done

name=rovaly-simulator
mail=$(sed -n 's/.*"SupportMail": *"\([^"]*\)".*/\1/p' assets/settings/product.json)
homepage=$(sed -n 's/.*"StorePageUrl": *"\([^"]*\)".*/\1/p' assets/settings/product.json)
# Dates inside the packages are the last commit's, so the same sources make the same packages.
epoch=${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}
export SOURCE_DATE_EPOCH=$epoch

step() { echo "== $*"; }
need() { command -v "$1" >/dev/null 2>&1 || { echo "package.sh: '$1' is needed ($2)" >&2; exit 1; }; }
need dotnet "the .NET 10 SDK"

version=$(dotnet msbuild src/Rovaly.Desktop/Rovaly.Desktop.csproj -getProperty:Version -nologo | tr -d '[:space:]')
step "Rovaly Simulator $version: ${targets[*]}"
rm -rf "$work"
mkdir -p "$dist" "$work"

step "icons"
dotnet run --project tools/Rovaly.IconGen -c Release -v q -- "$work/icons" >/dev/null
icon_sizes=(16 24 32 48 64 128 256 512)

step "developers' build, for the check of what trimming may remove"
dotnet build src/Rovaly.Desktop -c Release -nologo -v q >/dev/null
dotnet src/Rovaly.Desktop/bin/Release/net10.0/Rovaly.Desktop.dll --check-install >"$work/check-developers.txt"

nuget_root=$(dotnet nuget locals global-packages --list | sed 's/^global-packages: *//')

# publish RID: the players' build of one target in $work/publish/RID (executable Rovaly.Desktop[.exe]).
publish() {
  local rid=$1 out=$work/publish/$1
  step "publish $rid"
  dotnet publish src/Rovaly.Desktop/Rovaly.Desktop.csproj -c Release -r "$rid" -nologo -v q \
    -p:RovalyPackage=true -p:RovalyIcon="$work/icons/rovaly-simulator.ico" \
    --artifacts-path "$work/artifacts" -o "$out" >"$work/publish-$rid.log" 2>&1 \
    || { cat "$work/publish-$rid.log"; echo "package.sh: publishing $rid failed" >&2; exit 1; }
  # Symbols and API docs of the libraries are for developers, not players.
  find "$out" -maxdepth 1 \( -name '*.pdb' -o -name '*.xml' -o -name '*.dbg' \) -delete
  local host_rid
  host_rid=$(dotnet --info | sed -n 's/^ *RID: *//p' | head -1)
  if [ "$rid" = "$host_rid" ]; then
    "$out/Rovaly.Desktop" --check-install >"$work/check-$rid.txt" || true
    if ! diff -u "$work/check-developers.txt" "$work/check-$rid.txt" >"$work/check-$rid.diff"; then
      head -60 "$work/check-$rid.diff"
      echo "package.sh: the trimmed $rid build differs from the developers' build (above; all of it in $work/check-$rid.diff)" >&2
      exit 1
    fi
    echo "   trimming check: the $rid build finds what the developers' build finds"
  else
    echo "   trimming check: not run (a $rid build does not run on $host_rid; it is trimmed with the same settings)"
  fi
}

# common_files DIR: what every package holds beside the game: the change log, a short read-me, licences.
common_files() {
  local dir=$1 start=$2
  cp CHANGELOG.md "$dir/"
  awk -v version="$version" -v start="$start" '{ gsub(/@VERSION@/, version); gsub(/@START@/, start); print }' \
    packaging/README.txt.in >"$dir/README.txt"
  mkdir -p "$dir/licenses"
  cp packaging/licenses/raylib.txt "$dir/licenses/"
  local pack
  pack=$(ls -d "$nuget_root"/microsoft.netcore.app.runtime.linux-x64/*/ 2>/dev/null | sort -V | tail -1)
  if [ -n "$pack" ]; then
    install -m 644 "$pack/LICENSE.TXT" "$dir/licenses/dotnet-LICENSE.txt"
    install -m 644 "$pack/THIRD-PARTY-NOTICES.TXT" "$dir/licenses/dotnet-THIRD-PARTY-NOTICES.txt"
  fi
}

# launcher FILE GAME-LOOKUP: the start script, finding the game as the shell line says.
launcher() {
  local file=$1 find_game=$2
  awk -v repl="$find_game" '{ if ($0 == "@FIND_GAME@") print repl; else print }' packaging/linux/launcher.sh >"$file"
  chmod 755 "$file"
}

# zip_dir ZIP DIR ITEM...: a zip of the ITEMs inside DIR, keeping the executable bits.
zip_dir() {
  local zip=$1 dir=$2; shift 2
  rm -f "$zip"
  if command -v zip >/dev/null 2>&1; then
    (cd "$dir" && zip -qrX "$zip" "$@")
  else
    (cd "$dir" && python3 -m zipfile -c "$zip" "$@")
  fi
}

size_of() { du -h "$1" | cut -f1; }

package_linux() {
  local rid=linux-x64 pub=$work/publish/linux-x64
  local base=$name-$version-$rid stage=$work/stage/$name-$version-$rid
  step "tar.gz"
  mkdir -p "$stage/lib" "$stage/icons/hicolor"
  cp "$pub/Rovaly.Desktop" "$stage/lib/$name"
  cp -r "$pub/data" "$stage/lib/data"
  launcher "$stage/$name" 'game="$(dirname "$(readlink -f "$0")")/lib/rovaly-simulator"'
  cp packaging/linux/install.sh "$stage/install.sh"
  chmod 755 "$stage/install.sh"
  cp packaging/linux/rovaly-simulator.desktop "$stage/"
  for s in "${icon_sizes[@]}"; do
    mkdir -p "$stage/icons/hicolor/${s}x${s}/apps"
    cp "$work/icons/icon-$s.png" "$stage/icons/hicolor/${s}x${s}/apps/$name.png"
  done
  cp "$work/icons/icon-256.png" "$stage/$name.png"
  common_files "$stage" "Start the game with ./rovaly-simulator in this folder (or double-click it).\n./install.sh puts it in your desktop's menu; ./install.sh --remove takes it out."
  tar -C "$work/stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$epoch" -czf "$dist/$base.tar.gz" "$base"
  echo "   $dist/$base.tar.gz ($(size_of "$dist/$base.tar.gz"))"

  step "deb"
  need dpkg-deb "Debian's dpkg, to build the .deb"
  local deb=$work/deb/$name
  local libdir=$deb/usr/lib/$name doc=$deb/usr/share/doc/$name
  mkdir -p "$libdir" "$deb/usr/games" "$deb/usr/share/applications" "$doc" "$deb/usr/share/man/man6" "$deb/DEBIAN"
  cp "$pub/Rovaly.Desktop" "$libdir/$name"
  cp -r "$pub/data" "$libdir/data"
  launcher "$deb/usr/games/$name" "game=/usr/lib/$name/$name"
  cp packaging/linux/rovaly-simulator.desktop "$deb/usr/share/applications/"
  for s in "${icon_sizes[@]}"; do
    mkdir -p "$deb/usr/share/icons/hicolor/${s}x${s}/apps"
    cp "$work/icons/icon-$s.png" "$deb/usr/share/icons/hicolor/${s}x${s}/apps/$name.png"
  done
  debian_changelog | gzip -9n >"$doc/changelog.gz"
  debian_copyright >"$doc/copyright"
  man_page "$pub/Rovaly.Desktop" | gzip -9n >"$deb/usr/share/man/man6/$name.6.gz"
  mkdir -p "$deb/usr/share/lintian/overrides"
  cp packaging/debian/lintian-overrides "$deb/usr/share/lintian/overrides/$name"
  find "$deb" -type d -exec chmod 755 {} +
  find "$deb" -type f -exec chmod 644 {} +
  chmod 755 "$libdir/$name" "$deb/usr/games/$name"
  local size
  size=$(du -sk --apparent-size "$deb/usr" | cut -f1)
  sed -e "s/@VERSION@/$version/" -e "s/@SIZE@/$size/" -e "s|@MAIL@|$mail|" -e "s|@HOMEPAGE@|$homepage|" \
    packaging/debian/control.in >"$deb/DEBIAN/control"
  (cd "$deb" && find usr -type f -print0 | sort -z | xargs -0 md5sum) >"$deb/DEBIAN/md5sums"
  chmod 644 "$deb/DEBIAN/control" "$deb/DEBIAN/md5sums"
  find "$deb" -exec touch -h -d "@$epoch" {} +
  local debfile=$dist/${name}_${version}_amd64.deb
  dpkg-deb --root-owner-group -Zxz --build "$deb" "$debfile" >/dev/null
  echo "   $debfile ($(size_of "$debfile"))"
}

package_windows() {
  local rid=win-x64 pub=$work/publish/win-x64
  local base=$name-$version-$rid stage=$work/stage/$name-$version-$rid
  step "zip ($rid)"
  mkdir -p "$stage"
  cp "$pub/Rovaly.Desktop.exe" "$stage/RovalySimulator.exe"
  cp -r "$pub/data" "$stage/data"
  common_files "$stage" "Unpack the folder anywhere and start RovalySimulator.exe. The first time, Windows may ask\nwhether to run a program from the internet: More info, then Run anyway."
  zip_dir "$dist/$base.zip" "$work/stage" "$base"
  echo "   $dist/$base.zip ($(size_of "$dist/$base.zip"))"
}

package_macos() {
  local rid=$1 pub=$work/publish/$1
  local base=$name-$version-$rid
  local stage=$work/stage/$base
  local app="$stage/Rovaly Simulator.app/Contents"
  step "app bundle ($rid)"
  mkdir -p "$app/MacOS" "$app/Resources"
  sed "s/@VERSION@/$version/g" packaging/macos/Info.plist.in >"$app/Info.plist"
  printf 'APPL????' >"$app/PkgInfo"
  cp "$pub/Rovaly.Desktop" "$app/MacOS/RovalySimulator"
  chmod 755 "$app/MacOS/RovalySimulator"
  cp -r "$pub/data" "$app/Resources/data"
  cp "$work/icons/rovaly-simulator.icns" "$app/Resources/"
  common_files "$stage" "Unzip, move Rovaly Simulator to Applications and open it. The first time, macOS asks about\na program from the internet: right-click it, choose Open, then Open."
  zip_dir "$dist/$base.zip" "$stage" "Rovaly Simulator.app" README.txt CHANGELOG.md licenses
  echo "   $dist/$base.zip ($(size_of "$dist/$base.zip"))"
}

# The Debian change log, made from CHANGELOG.md: one entry per version, newest first.
debian_changelog() {
  local date
  date=$(LC_ALL=C date -u -R -d "@$epoch")
  awk -v pkg="$name" -v who="Rovaly Simulator team <$mail>" -v date="$date" '
    function close_entry() { if (open) { print ""; print " -- " who "  " date; print "" } open = 0 }
    /^## / { close_entry(); print pkg " (" $2 ") unstable; urgency=medium"; print ""; open = 1; next }
    open && /^- / {
      text = substr($0, 3); line = "  *"
      n = split(text, words, " ")
      for (i = 1; i <= n; i++) {
        if (length(line) + 1 + length(words[i]) > 78) { print line; line = "   " }
        line = line " " words[i]
      }
      print line
    }
    END { close_entry() }
  ' CHANGELOG.md | sed '$ { /^$/ d }'
}

debian_copyright() {
  local year
  year=$(date -u -d "@$epoch" +%Y)
  cat <<EOF
Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/
Upstream-Name: Rovaly Simulator
Upstream-Contact: Rovaly Simulator team <$mail>
Source: $homepage

Files: *
Copyright: $year Rovaly Simulator team
License: all-rights-reserved
 All rights reserved by the Rovaly Simulator team.

Files: usr/lib/rovaly-simulator/rovaly-simulator
Copyright: $year Rovaly Simulator team
 Copyright (c) Ramon Santamaria and the raylib contributors
 Copyright (c) the Raylib-cs authors
 Copyright (c) .NET Foundation and Contributors
License: all-rights-reserved and Zlib and Expat
Comment: The game's executable holds, beside the game, the window library
 raylib with its binding Raylib-cs (Zlib) and the .NET runtime (Expat).

License: Zlib
$(sed -n '/^This software is provided/,$ p' packaging/licenses/raylib.txt | sed -e 's/^ *//' -e 's/^$/./' -e 's/^/ /')

License: Expat
 Permission is hereby granted, free of charge, to any person obtaining a copy
 of this software and associated documentation files (the "Software"), to deal
 in the Software without restriction, including without limitation the rights
 to use, copy, modify, merge, publish, distribute, sublicense, and/or sell
 copies of the Software, and to permit persons to whom the Software is
 furnished to do so, subject to the following conditions:
 .
 The above copyright notice and this permission notice shall be included in
 all copies or substantial portions of the Software.
 .
 THE SOFTWARE IS PROVIDED "AS IS", WITHOUT WARRANTY OF ANY KIND, EXPRESS OR
 IMPLIED, INCLUDING BUT NOT LIMITED TO THE WARRANTIES OF MERCHANTABILITY,
 FITNESS FOR A PARTICULAR PURPOSE AND NONINFRINGEMENT. IN NO EVENT SHALL THE
 AUTHORS OR COPYRIGHT HOLDERS BE LIABLE FOR ANY CLAIM, DAMAGES OR OTHER
 LIABILITY, WHETHER IN AN ACTION OF CONTRACT, TORT OR OTHERWISE, ARISING FROM,
 OUT OF OR IN CONNECTION WITH THE SOFTWARE OR THE USE OR OTHER DEALINGS IN THE
 SOFTWARE.
EOF
}

# The manual page, its options section taken from the game's own --help.
man_page() {
  local exe=$1
  cat <<EOF
.TH ROVALY-SIMULATOR 6 "$(LC_ALL=C date -u -d "@$epoch" +%Y-%m-%d)" "Rovaly Simulator $version" "Games"
.SH NAME
rovaly-simulator \\- 3D fairground-ride operator game
.SH SYNOPSIS
.B rovaly-simulator
.RI [ options ]
.SH DESCRIPTION
Run a Rovaly: spin its bowl, work its two pistons, open and close the doors and
fire the show effects while a crowd buys tickets, queues, rides and walks back.
The main menu offers the quick game and the career; the career needs a network
connection to open, which
.B \\-\\-offline
answers from a service built into the game.
.SH OPTIONS
.nf
EOF
  "$exe" --help | tail -n +2 | sed -e 's/\\/\\e/g' -e 's/-/\\-/g' -e "s/^\([.']\)/\\\\\&\1/"
  cat <<EOF
.fi
.SH FILES
.TP
.I ~/.local/share/RovalySimulator
The player's data folder (or \\fI\$XDG_DATA_HOME/RovalySimulator\\fR): the save file
config.json, the stored settings settings.json, the log rovaly.log and
screenshots. Removing the package leaves it as it is.
.TP
.I /usr/lib/rovaly-simulator
The game and its packaged data, read only.
.SH ENVIRONMENT
.TP
.B ROVALY_DATA_DIR
Another data folder, as
.BR \\-\\-data\\-dir .
EOF
}

for rid in "${targets[@]}"; do
  publish "$rid"
  case $rid in
    linux-x64) package_linux ;;
    win-x64) package_windows ;;
    osx-*) package_macos "$rid" ;;
  esac
done
step "done: packages in $dist"
