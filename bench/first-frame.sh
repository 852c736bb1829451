#!/bin/sh
# The first drawn frame of the game's window beside an empty MonoGame window of the same size, in turns,
# each counted from its process start. Run from the repository root after a Release build.
set -e
runs=${1:-5}
dotnet build -c Release src/Orbivant.Desktop >/dev/null
dotnet build -c Release bench/Orbivant.EmptyWindow >/dev/null
data=$(mktemp -d)
i=0
while [ "$i" -lt "$runs" ]; do
  rm -rf "$data"/*
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet src/Orbivant.Desktop/bin/Release/net10.0/Orbivant.Desktop.dll --frames 1 --data-dir "$data" 2>&1 | grep 'first'
  xvfb-run -a -s "-screen 0 1280x1024x24" dotnet bench/Orbivant.EmptyWindow/bin/Release/net10.0/Orbivant.EmptyWindow.dll 2>&1 | grep 'first'
  i=$((i + 1))
done
rm -rf "$data"
