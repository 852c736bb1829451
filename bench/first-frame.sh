#!/bin/sh
# The first drawn frame of the installed game (published, precompiled) beside an empty MonoGame window
# published the same way, in turns, each counted from its process start; the development build
# (dotnet build) is timed in the same turns. Run from the repository root.
set -e
runs=${1:-5}
out=$(mktemp -d)
dotnet publish -c Release --use-current-runtime src/Orbivant.Desktop -o "$out/game" >/dev/null
dotnet publish -c Release --use-current-runtime bench/Orbivant.EmptyWindow -o "$out/empty" >/dev/null
dotnet build -c Release src/Orbivant.Desktop >/dev/null
data="$out/data"
window() { xvfb-run -a -s "-screen 0 1280x1024x24" "$@" 2>&1 | grep 'first'; }
i=0
while [ "$i" -lt "$runs" ]; do
  rm -rf "$data"
  window "$out/game/Orbivant.Desktop" --frames 1 --data-dir "$data" | sed 's/^/installed: /'
  window "$out/empty/Orbivant.EmptyWindow"
  rm -rf "$data"
  window dotnet src/Orbivant.Desktop/bin/Release/net10.0/Orbivant.Desktop.dll --frames 1 --data-dir "$data" | sed 's/^/dotnet build: /'
  i=$((i + 1))
done
rm -rf "$out"
