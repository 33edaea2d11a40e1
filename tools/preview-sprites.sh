#!/bin/sh
# Renders every sprite SVG to PNG and builds a contact sheet, to look at the art without the game.
# Usage: tools/preview-sprites.sh [out-dir]   (default /tmp/sprite-preview; needs rsvg-convert and montage)
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)/resources/Sprites
out=${1:-/tmp/sprite-preview}
for tool in rsvg-convert montage; do
  command -v "$tool" >/dev/null || { echo "missing $tool: apt-get install -y librsvg2-bin imagemagick" >&2; exit 1; }
done
mkdir -p "$out/tiles"
find "$root" -name '*.svg' | sort | while read -r svg; do
  name=$(printf '%s' "${svg#"$root"/}" | sed 's|/|_|g; s|\.svg$||')
  rsvg-convert -o "$out/tiles/$name.png" "$svg"
done
# A checkerboard behind each tile shows which parts are transparent.
montage "$out"/tiles/*.png -tile 6x -geometry '240x180+6+6>' -background '#8a8a8a' \
  -texture pattern:checkerboard -label '%t' -pointsize 10 "$out/contact-sheet.png" 2>/dev/null \
  || montage "$out"/tiles/*.png -tile 6x -geometry '240x180+6+6>' -background '#8a8a8a' "$out/contact-sheet.png"
echo "$out/contact-sheet.png"
