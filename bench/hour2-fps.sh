#!/bin/sh
# The field's frame rate at hour 2 of autoplay, vsync off, beside an empty MonoGame window clearing itself
# as fast as it can, in turns. The game's line gives the field ("Game") apart from the loading screen.
# Run from the repository root.
set -e
runs=${1:-5}
seconds=${2:-20}
dotnet build -c Release src/Orbivant.Desktop >/dev/null
dotnet build -c Release bench/Orbivant.EmptyWindow >/dev/null
game=src/Orbivant.Desktop/bin/Release/net10.0/Orbivant.Desktop.dll
work=$(mktemp -d)
dotnet "$game" --headless --autoplay --offline --seconds 7200 --seed 1 --data-dir "$work/hour2" >/dev/null 2>&1
window() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@" 2>&1; }
i=0
while [ "$i" -lt "$runs" ]; do
  rm -rf "$work/run" && cp -r "$work/hour2" "$work/run"
  window dotnet "$game" --autoplay --no-vsync --offline --seconds "$seconds" --data-dir "$work/run" | grep '^window:'
  window dotnet bench/Orbivant.EmptyWindow/bin/Release/net10.0/Orbivant.EmptyWindow.dll 3000 | grep 'fps'
  i=$((i + 1))
done
rm -rf "$work"
