#!/bin/sh
# Prints the table of the game's speed figures (see bench/README.md). Builds the game in Release, then runs
# the benchmarks behind the table; under xvfb-run when there is no display, so the GL is then software.
set -e
cd "$(dirname "$0")/.."
dotnet build -c Release src/Brickfist.Desktop -v quiet -nologo
BRICKFIST_EXE="$PWD/src/Brickfist.Desktop/bin/Release/net10.0/Brickfist"
export BRICKFIST_EXE
if [ -n "$DISPLAY" ]; then
  exec dotnet run -c Release --project bench/Brickfist.Bench -- report
fi
exec xvfb-run -a -s "-screen 0 1600x1400x24" dotnet run -c Release --project bench/Brickfist.Bench -- report
