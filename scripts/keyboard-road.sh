#!/bin/sh
# The whole road by keyboard alone, on a fresh save with seed 7, in a tall window (540x960, keyboard-road-tall.txt)
# and a wide one (1920x1080, keyboard-road-wide.txt). Each run checks that the game quit at the script's end (the
# quit question answered with the keyboard) and says whether every shot was taken.
# Usage: scripts/keyboard-road.sh OUTDIR     (shots land in OUTDIR/tall and OUTDIR/wide, the log beside them)
set -e
out=${1:-keyboard-road-shots}
root=$(cd "$(dirname "$0")/.." && pwd)

run() { # NAME WxH
    dir=$(mktemp -d)
    mkdir -p "$out/$1"
    status=0
    (cd "$out/$1" && xvfb-run -a -s "-screen 0 2000x1200x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$2" --verbose --script "$root/scripts/keyboard-road-$1.txt" > log.txt 2>&1) || status=$?
    rm -rf "$dir"
    expected=$(grep -c '^shot ' "$root/scripts/keyboard-road-$1.txt")
    taken=$(ls "$out/$1"/road-*.png 2>/dev/null | wc -l)
    echo "$1 ($2): exit $status, $taken of $expected shots"
    [ "$status" -eq 0 ] && [ "$taken" -eq "$expected" ]
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run tall 540x960
run wide 1920x1080
