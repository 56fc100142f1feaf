#!/bin/sh
# Screenshots of the boards, the quiz and the Words and questions setting in French and in Spanish, tall (540x960)
# and wide (1600x900). Each run gets a fresh data folder. Needs xvfb-run and sqlite3.
# Usage: scripts/language-shots.sh OUTDIR     (shots land in OUTDIR/fr/ and OUTDIR/es/)
set -e
out=${1:-language-shots}
root=$(cd "$(dirname "$0")/.." && pwd)

store() { # DIR KEY=VALUE... (integers)
    dir=$1; shift
    {
        echo "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
        for kv in "$@"; do echo "INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);"; done
    } | sqlite3 "$dir/prefs.db"
}

play() { # LANG SHOTS SCRIPT OPTIONS...
    lang=$1; shots=$2; script=$3; shift 3
    dir=$(mktemp -d)
    [ -n "$SEED_STORE" ] && store "$dir" $SEED_STORE
    mkdir -p "$shots"
    (cd "$shots" && LANG=$lang xvfb-run -a -s "-screen 0 1700x1024x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window 540x960 --script "$script" "$@" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
tmp=$(mktemp -d)
for l in fr es; do
    case $l in
        fr) lang=fr_FR.UTF-8; board=1/1/0; word="0-0 1-0 2-0 3-0 4-0" ;;
        es) lang=es_ES.UTF-8; board=1/1/1; word="6-4 6-5 6-6 6-7" ;;
    esac
    sed "s/^drag WORD$/drag $word/" "$root/scripts/language-board.txt" > "$tmp/board-$l.txt"
    SEED_STORE="" play $lang "$out/$l" "$tmp/board-$l.txt" --board $board
    SEED_STORE="claimed_trivia=1 heartPoints=4 Points=60 skipPoints=1 rightanswer=1 dividePoints=1" play $lang "$out/$l" "$root/scripts/language-quiz.txt" --scene Trivia
    SEED_STORE="cur_onboard_lvl=3 tutorialOpened=1 claimed_trivia=1 first_time_opening=0 hasFacedVillain=1 Points=420 heartPoints=3" \
        play $lang "$out/$l" "$root/scripts/language-settings.txt"
done
rm -rf "$tmp"
