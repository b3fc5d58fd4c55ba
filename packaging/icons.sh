#!/usr/bin/env bash
# Renders the application icons from the game's own drawing: the splash's tractor emblem, drawn by
# the game at 3840x2160 under Xvfb, set on the splash's sky in a rounded square, at 64, 128 and 256 px.
# Needs xvfb-run and ImageMagick; the icons are kept in packaging/icons/, so a package build does not.
set -euo pipefail
cd "$(dirname "$0")/.."

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
printf 'frames 90\nscreenshot %s/splash.png\nquit\n' "$work" > "$work/script.txt"
xvfb-run -a -s "-screen 0 3840x2160x24" dotnet run --project src/Furrow.Launcher -- \
  --data-dir "$work" --size 3840x2160 --script "$work/script.txt" > /dev/null

# Where the splash lays them out at that size: the tractor above the title, a plain column of sky
# right of the title and left of the sun.
convert "$work/splash.png" -crop 460x390+1690+130 +repage "$work/tractor.png"
convert "$work/splash.png" -crop 1x512+2650+60 +repage -scale 512x512! "$work/sky.png"
convert "$work/sky.png" "$work/tractor.png" -geometry +26+70 -composite \
  -alpha set \( -size 512x512 xc:none -fill white -draw "roundrectangle 0,0,511,511,96,96" \) -compose DstIn -composite \
  "$work/badge.png"
for size in 64 128 256; do
  convert "$work/badge.png" -resize "${size}x${size}" -strip "packaging/icons/furrow-$size.png"
done
echo "icons written to packaging/icons/"
