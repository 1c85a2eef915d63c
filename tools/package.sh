#!/usr/bin/env bash
# Builds the game's packages into artifacts/: a self-contained, ready-to-run build for players without
# .NET, as a tarball and a .deb for x64 Linux and a zip for x64 Windows.
#   bash tools/package.sh            all three
#   bash tools/package.sh tar deb    only those (tar, deb, zip)
# Needs the .NET SDK, dpkg-deb (for deb) and zip (for zip); reaches no network beyond NuGet.
set -euo pipefail
cd "$(dirname "$0")/.."

targets=("$@")
((${#targets[@]})) || targets=(tar deb zip)
for t in "${targets[@]}"; do
  [[ "$t" =~ ^(tar|deb|zip)$ ]] || { echo "package: unknown target '$t' (tar, deb, zip)" >&2; exit 2; }
done
wants() { [[ " ${targets[*]} " == *" $1 "* ]]; }
need() { command -v "$1" >/dev/null || { echo "package: $1 is missing (apt-get install $2)" >&2; exit 1; }; }
need dotnet "the .NET SDK"
if wants deb; then need dpkg-deb dpkg; fi
if wants zip; then need zip zip; fi

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props)
[[ -n "$version" ]] || { echo "package: no <Version> in Directory.Build.props" >&2; exit 1; }
# The release's date is its last commit's, so the same sources give the same packages.
date=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || date +%s)}"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

out=artifacts
stage="$out/stage"
rm -rf "$stage"
mkdir -p "$stage"

# A self-contained build for one platform, compiled ahead (ready to run) so it starts without the JIT.
publish() {
  local rid=$1
  shift
  dotnet publish src/Gulpmire.Desktop -c Release -r "$rid" --self-contained -p:PublishReadyToRun=true "$@" \
    -o "$stage/publish-$rid" -nologo -v quiet
  # Tracing through LTTng is for the runtime's own developers; without the library it is a failed load.
  rm -f "$stage/publish-$rid/libcoreclrtraceptprovider.so"
  # NuGet's files come readable by their owner only here and there: everyone may read and run them.
  find "$stage/publish-$rid" -type d -exec chmod 755 {} +
  find "$stage/publish-$rid" -type f -perm /u+x -exec chmod 755 {} +
  find "$stage/publish-$rid" -type f ! -perm /u+x -exec chmod 644 {} +
}

# The Linux build runs here: it draws the icons for every package.
publish linux-x64
game="$stage/publish-linux-x64"
built=$("$game/Gulpmire.Desktop" --version)
[[ "$built" == "Gulpmire $version" ]] || { echo "package: the build says '$built', not 'Gulpmire $version'" >&2; exit 1; }
# The game draws its own icon: at every size the desktop's icon theme has, and for Windows' Explorer.
icons="$stage/icons"
mkdir -p "$icons"
args=(--icon "256=$icons/gulpmire.ico")
for size in 16 22 24 32 48 64 128 256 512; do args+=(--icon "$size=$icons/$size.png"); done
"$game/Gulpmire.Desktop" "${args[@]}"

if wants tar; then
  name="gulpmire-$version-linux-x64"
  dir="$stage/$name"
  cp -a "$game" "$dir"
  # The launcher: the program finds its real folder (and the content beside it) through any link to it.
  ln -s Gulpmire.Desktop "$dir/gulpmire"
  cp packaging/gulpmire.desktop "$dir/"
  cp "$icons/256.png" "$dir/gulpmire.png"
  tar -C "$stage" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" \
    -czf "$out/$name.tar.gz" "$name"
  echo "$out/$name.tar.gz"
fi

if wants deb; then
  root="$stage/deb"
  mkdir -p "$root/usr/lib" "$root/usr/bin" "$root/usr/share/applications" "$root/usr/share/metainfo" "$root/DEBIAN"
  cp -a "$game" "$root/usr/lib/gulpmire"
  # Data apart from the program, as Debian keeps it: the program finds its prefix's share/gulpmire.
  mv "$root/usr/lib/gulpmire/content" "$root/usr/share/gulpmire"
  ln -s ../lib/gulpmire/Gulpmire.Desktop "$root/usr/bin/gulpmire"
  cp packaging/gulpmire.desktop "$root/usr/share/applications/"
  for png in "$icons"/*.png; do
    size=$(basename "$png" .png)
    mkdir -p "$root/usr/share/icons/hicolor/${size}x$size/apps"
    cp "$png" "$root/usr/share/icons/hicolor/${size}x$size/apps/gulpmire.png"
  done
  sed "s/@VERSION@/$version/; s/@DATE@/$date/" packaging/com.vornhale.gulpmire.metainfo.xml \
    >"$root/usr/share/metainfo/com.vornhale.gulpmire.metainfo.xml"
  depends=$(sed 's/#.*//; /^[[:space:]]*$/d' packaging/depends | paste -sd, - | sed 's/,/, /g')
  sed "s/@VERSION@/$version/; s/@DEPENDS@/$depends/; s/@INSTALLED_SIZE@/$(du -sk --exclude=DEBIAN "$root" | cut -f1)/" \
    packaging/control >"$root/DEBIAN/control"
  find "$root" -type d -exec chmod 755 {} +
  find "$root/usr/share" -type f -exec chmod 644 {} +
  dpkg-deb --root-owner-group -Zxz -z6 --build "$root" "$out/gulpmire_${version}_amd64.deb" >/dev/null
  echo "$out/gulpmire_${version}_amd64.deb"
fi

if wants zip; then
  publish win-x64 -p:ApplicationIcon="$PWD/$icons/gulpmire.ico"
  name="gulpmire-$version-win-x64"
  mv "$stage/publish-win-x64" "$stage/$name"
  rm -f "$out/$name.zip"
  (cd "$stage" && find "$name" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} + && zip -qrX "../$name.zip" "$name")
  echo "$out/$name.zip"
fi
