#!/bin/sh
# Screenshots of the shops, the demo purchase and advertisement cards and the reward cards under Xvfb. Each run gets
# a fresh data folder seeded past the onboarding with a few coins, so the scripts start on the menu or the board.
# Usage: scripts/economy-shots.sh OUTDIR [WxH] [fr]   (shots land in OUTDIR; the window defaults to 540x960, and
# fr plays them on a French desktop)
set -e
out=${1:-economy-shots}
window=${2:-540x960}
if [ "${3:-}" = fr ]; then export LANG=fr_FR.UTF-8; fi
# The virtual screen holds the window whole, and the other shape a script resizes it to.
screen=2560x1440
mkdir -p "$out"
root=$(cd "$(dirname "$0")/.." && pwd)

seed() { # DIR KEY=VALUE... (integers; KEY=s:TEXT for a text)
    dir=$1; shift
    sql="CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, fvalue REAL, svalue TEXT) WITHOUT ROWID;"
    for kv in cur_onboard_lvl=3 tutorialOpened=1 claimed_trivia=1 first_time_opening=0 hasFacedVillain=1 Points=420 heartPoints=2 "$@"; do
        case "${kv#*=}" in
            s:*) v=${kv#*=}; sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 2, NULL, NULL, '${v#s:}');" ;;
            *) sql="$sql INSERT OR REPLACE INTO prefs VALUES ('${kv%%=*}', 0, ${kv#*=}, NULL, NULL);" ;;
        esac
    done
    sqlite3 "$dir/prefs.db" "$sql"
}

run() { # SCRIPT "OPTIONS" KEY=VALUE...
    script=$1; options=$2; shift 2
    dir=$(mktemp -d)
    seed "$dir" "$@"
    # shellcheck disable=SC2086
    (cd "$out" && xvfb-run -a -s "-screen 0 ${screen}x24" dotnet run --no-build --project "$root/src/Lexiroam.Desktop" -- \
        --data-dir "$dir" --seed 7 --window "$window" $options --script "$root/scripts/$script" >/dev/null 2>&1)
    rm -rf "$dir"
}

dotnet build "$root/src/Lexiroam.Desktop" >/dev/null
run economy-menu.txt "" "Reward_Claim_Datetime=s:2026-01-01T10:00:00.0000000+00:00"
run economy-rewards.txt "" second_time_opening=0 level_reward_ready=1
run economy-board.txt "--board 1/2/0"
run wide-economy.txt "" "Reward_Claim_Datetime=s:2026-01-01T10:00:00.0000000+00:00"
