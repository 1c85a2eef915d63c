#!/bin/sh
# Remakes docs/levels.png, the contact sheet of the levels: the game's own screenshot of each level a
# moment after it opens (the fade-in is over by then, even when the first frames run slow), laid out four
# to a row by ImageMagick's montage.
# Needs a display server to draw into (xvfb-run) and montage: apt-get install xvfb imagemagick
set -eu
cd "$(dirname "$0")/.."
for tool in xvfb-run montage dotnet; do
  command -v "$tool" >/dev/null || { echo "levels-sheet: $tool is missing (apt-get install xvfb imagemagick)" >&2; exit 1; }
done
shots=$(mktemp -d)
trap 'rm -rf "$shots"' EXIT
dotnet build src/Gulpmire.Desktop -nologo -v quiet
tiles=""
n=1
while [ -f "content/scenes/level$n.scene.json" ]; do
  # A fresh settings folder each time, so every level opens as on a first visit.
  xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --no-build --project src/Gulpmire.Desktop -- \
    --settings-dir "$shots/settings$n" --scene "level$n" --screenshot "1.8=$shots/level$n.png" --seconds 1.9 \
    >"$shots/level$n.log" 2>&1 || { cat "$shots/level$n.log" >&2; exit 1; }
  tiles="$tiles $shots/level$n.png"
  n=$((n + 1))
done
# shellcheck disable=SC2086 # one argument per tile
montage $tiles -tile 4x -geometry 320x180+4+4 -background "#24344a" -depth 8 docs/levels.png
echo "docs/levels.png: $((n - 1)) levels"
