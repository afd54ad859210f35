#!/bin/bash
# Replays the play-through in docs/playthrough in the real game, one save carried from run to run, and
# remakes the README's screenshot gallery (docs/gallery/*.png). Window runs go under a virtual X screen;
# the long waits run headless. Run from the project's root: tools/gallery.sh [DATA_DIR]
set -euo pipefail
scripts=docs/playthrough
shots=docs/gallery
data=${1:-$(mktemp -d /tmp/brickfist-gallery.XXXXXX)}
states=$data/states
command -v xvfb-run >/dev/null || { echo "xvfb-run is needed (package xvfb, plus xauth)"; exit 1; }
# The runs start from a new save: never wipe a folder this tool did not make (it could be a player's save).
if [ -n "$(ls -A "$data" 2>/dev/null)" ] && [ ! -e "$data/.gallery" ]; then
  echo "$data is not empty and was not made by this tool; give a new or empty folder"; exit 1
fi
mkdir -p "$data" && touch "$data/.gallery"
rm -rf "$data/prefs.db" "$data/prefs.db-wal" "$data/prefs.db-shm" "$states"
mkdir -p "$shots" "$states"
bin=$data/bin
dotnet build src/Brickfist.Desktop -c Release -o "$bin" -v q -nologo >"$data/build.log" 2>&1 || { echo "build failed: see $data/build.log"; exit 1; }

step=0
summary() {
  python3 - "$1" <<'PY' 2>/dev/null || true
import json, sys
d = json.load(open(sys.argv[1]))
w = d["hit"]["worlds"][0]
print(f"   cash {d['economy']['cash']['text']}, super {d['economy']['superCash']['text']}, "
      f"muscles {sum(w['muscleUnlocked'])}, wall {w['wallLevel']}, prestige {d['economy']['worlds'][0]['prestigeLevel']}, "
      f"match level {d['competition']['level']}, windows {', '.join(d['openWindows'])}")
PY
}
# headless SCRIPT FRAMES
headless() {
  step=$((step + 1))
  echo "$step. headless $1 ($2 frames)"
  "$bin/Brickfist" --headless --seed 1 --frames "$2" --data-dir "$data" --input "$scripts/$1" \
    --state-out "$states/$step.json" >"$states/$step.log" 2>&1
  summary "$states/$step.json"
}
# window SCRIPT FRAMES SHOT
window() {
  step=$((step + 1))
  echo "$step. window $1 ($2 frames) -> $shots/$3.png"
  xvfb-run -a -s "-screen 0 1280x1024x24" "$bin/Brickfist" --seed 1 --frames "$2" --data-dir "$data" \
    --input "$scripts/$1" --screenshot "$shots/$3.png" --state-out "$states/$step.json" >"$states/$step.log" 2>&1
  summary "$states/$step.json"
}

window 01-new-game.txt 240 new-game
headless 02-buy-muscles.txt 36000
window 03-muscle-window.txt 140 muscle-window
window 04-mid-game.txt 200 mid-game
window 05-shop.txt 100 shop
headless 06-box-boost-adboost.txt 800
window 07-boss-match.txt 600 boss-match
headless 02-buy-muscles.txt 36000
headless 08-win-match.txt 3500
window 09-world-window.txt 100 world-window
for i in 1 2 3 4 5 6 7; do headless 02-buy-muscles.txt 36000; done
headless 10-prestige.txt 300
window 01-new-game.txt 200 after-prestige
# The two goals of the play-through, read from the last state.
python3 - "$states/$step.json" <<'PY' 2>/dev/null || true
import json, sys
d = json.load(open(sys.argv[1]))
won = d["competition"]["level"] >= 1
prestiged = d["economy"]["worlds"][0]["prestigeLevel"] >= 1
print(f"match won: {'yes' if won else 'NO'}, first prestige: {'yes' if prestiged else 'NO (buy for longer before 10-prestige.txt)'}")
PY
echo "save: $data"
