#!/usr/bin/env bash
# Measures the game in its window under Xvfb (Mesa's software OpenGL), uncapped: the steady frame rate
# and frame time percentiles of every hole and the practice range, the longest frame and the load times
# over 10 hole changes, process start to the first drawn frame, and peak memory after 20 holes.
# Prints markdown tables to stdout; the one-minute load average of the machine stands beside each figure.
#
#   tools/measure_holes.sh [--size WxH] [--runs N] [--scenes "A B ..."] [--wait S] [--no-build] [--no-holes] [--no-extras]
#
# --size 1920x1080 measures the big window (default 1280x720); --runs 3 runs each hole three times and
# reports the median of each figure. Logs of every run stay in $MEASURE_DIR (default /tmp/vekgolf-measure).
set -euo pipefail

cd "$(dirname "$0")/.."
SIZE=1280x720
RUNS=1
BUILD=1
HOLES=1
EXTRAS=1
SCENES=""
WAIT=6
while [ $# -gt 0 ]; do
    case "$1" in
        --size) SIZE="$2"; shift 2 ;;
        --runs) RUNS="$2"; shift 2 ;;
        --scenes) SCENES="$2"; shift 2 ;;
        --wait) WAIT="$2"; shift 2 ;;
        --no-build) BUILD=0; shift ;;
        --no-holes) HOLES=0; shift ;;
        --no-extras) EXTRAS=0; shift ;;
        -h|--help) sed -n '2,10p' "$0"; exit 0 ;;
        *) echo "measure_holes: unknown option $1" >&2; exit 2 ;;
    esac
done

COURSES="TheMeadows PondRun SawgrassDunes SandyBeach HillValley"
if [ -z "$SCENES" ]; then
    for c in $COURSES; do for h in 1 2 3 4 5 6 7 8 9; do SCENES="$SCENES ${c}_00$h"; done; done
    SCENES="$SCENES Practice_001"
fi

OUT="${MEASURE_DIR:-/tmp/vekgolf-measure}"
mkdir -p "$OUT"
rm -f "$OUT"/*.log "$OUT"/*.load "$OUT"/*.time "$OUT"/*.script
DATA="$OUT/data"
BIN=src/VekGolf/bin/Release/net10.0/VekGolf
if [ "$BUILD" = 1 ]; then dotnet build src/VekGolf -c Release -v quiet -nologo >&2; fi
[ -x "$BIN" ] || { echo "measure_holes: no Release build at $BIN" >&2; exit 1; }

load1() { cut -d' ' -f1 /proc/loadavg; }

# run NAME SCRIPT-LINES...: runs the window with the script, leaves the log in $OUT/NAME.log, and the
# load average at the start of the run in $OUT/NAME.load.
run() {
    local name="$1"; shift
    printf '%s\n' "$@" > "$OUT/$name.script"
    load1 > "$OUT/$name.load"
    /usr/bin/time -v -o "$OUT/$name.time" \
        xvfb-run -a -s "-screen 0 1920x1080x24" "$BIN" --data-dir "$DATA" --seed 1 --fps 0 \
        --window-size "$SIZE" --script "$OUT/$name.script" > "$OUT/$name.log" 2>&1 || {
        echo "measure_holes: run $name failed (see $OUT/$name.log)" >&2
        return 1
    }
}

# field LOG REGEX: the last number in the last match of REGEX in LOG (the summary and load lines).
field() { grep -o "$2" "$1" | tail -1 | grep -oE "[0-9]+(\.[0-9]+)?" | tail -1; }
median() { sort -g | awk '{ v[NR] = $1 } END { if (NR == 0) print "-"; else if (NR % 2) print v[(NR + 1) / 2]; else printf "%.2f\n", (v[NR / 2] + v[NR / 2 + 1]) / 2 }'; }
# table TITLE HEADER: a markdown heading and the head of a table with HEADER's columns.
table() {
    printf '### %s\n\n%s\n' "$1" "$2"
    echo "$2" | sed 's/[^|]\+/---/g'
}
loads() { local s=""; for f in "$@"; do s="$s${s:+ / }$(cat "$f")"; done; echo "$s"; }

# The first start creates the career file; later runs start like a player's.
run warmup "wait 1" "quit" || true

if [ "$HOLES" = 1 ]; then
    table "Every hole, $SIZE, uncapped, median of $RUNS run(s), $WAIT s after the load" \
        "| scene | fps | p50 ms | p95 ms | p99 ms | logic ms | drawing ms | swap ms | triangles | draw calls | load ms | load avg |"
    for s in $SCENES; do
        logs=(); lds=()
        for r in $(seq 1 "$RUNS"); do
            if run "$s.$r" "load-scene $s" "wait $WAIT" "quit"; then logs+=("$OUT/$s.$r.log"); lds+=("$OUT/$s.$r.load"); fi
        done
        [ ${#logs[@]} -gt 0 ] || { echo "| $s | failed | | | | | | | | | | |"; continue; }
        col() { for l in "${logs[@]}"; do field "$l" "$1"; done | median; }
        echo "| $s | $(col 'steady [0-9.]* fps') | $(col 'p50 [0-9.]* ms') | $(col 'p95 [0-9.]* ms') | $(col 'p99 [0-9.]* ms') |" \
             "$(col 'logic [0-9.]* ms') | $(col 'drawing [0-9.]* ms') | $(col 'swap [0-9.]* ms') |" \
             "$(col 'frame [0-9]* triangles') | $(col '[0-9]* draw calls') | $(col "scene $s drawn [0-9]* ms") | $(loads "${lds[@]}") |"
    done
    echo
fi

if [ "$EXTRAS" = 1 ]; then
    # Ten hole changes in a row: the longest frame of the run, and the longest picture other than the
    # loading card, the worst frozen frame a player sees.
    changes=("load-scene TheMeadows_001" "wait 1")
    for s in PondRun_002 SawgrassDunes_003 SandyBeach_004 HillValley_005 TheMeadows_006 PondRun_007 SawgrassDunes_008 SandyBeach_009 HillValley_001 TheMeadows_002; do
        changes+=("load-scene $s" "wait 1")
    done
    changes+=("quit")
    table "Ten hole changes in a row, $SIZE" "| run | longest frame ms | longest without the loading card ms | load times ms (request to first drawn frame) | load avg |"
    for r in $(seq 1 "$RUNS"); do
        if run "changes.$r" "${changes[@]}"; then
            times=$(grep -oE 'scene [A-Za-z]+_00[0-9] drawn [0-9]+ ms' "$OUT/changes.$r.log" | tail -10 | grep -oE '[0-9]+ ms' | tr -d ' ms' | paste -sd' ' || true)
            echo "| $r | $(field "$OUT/changes.$r.log" 'longest [0-9.]* ms') | $(field "$OUT/changes.$r.log" '[0-9.]* ms without the loading card') | $times | $(cat "$OUT/changes.$r.load") |"
        fi
    done
    echo

    # Twenty holes in a row: the process's peak resident memory.
    twenty=()
    for c in $COURSES; do for h in 1 2 3 4; do twenty+=("load-scene ${c}_00$h" "wait 1"); done; done
    twenty+=("quit")
    table "Memory after 20 holes in a row, $SIZE" "| run | peak (VmHWM) MB | resident at exit MB | max RSS (time -v) MB | load avg |"
    for r in $(seq 1 "$RUNS"); do
        if run "twenty.$r" "${twenty[@]}"; then
            # time -v measures the largest process it waited for: the game under xvfb-run.
            rss=$(awk -F': ' '/Maximum resident/ { printf "%.0f", $2 / 1024 }' "$OUT/twenty.$r.time")
            echo "| $r | $(field "$OUT/twenty.$r.log" 'peak [0-9]* MB') | $(field "$OUT/twenty.$r.log" '[0-9]* MB resident') | $rss | $(cat "$OUT/twenty.$r.load") |"
        fi
    done
    echo

    # Start to first frame, from every run above.
    firsts=$(grep -ohE 'first frame drawn [0-9]+ ms after the process' "$OUT"/*.log | grep -oE '[0-9]+' | sort -g || true)
    n=$(echo "$firsts" | grep -c . || true)
    table "Process start to the first drawn frame, $SIZE" "| runs | median ms | fastest ms | slowest ms | load avg (range over the runs) |"
    echo "| $n | $(echo "$firsts" | median) | $(echo "$firsts" | head -1) | $(echo "$firsts" | tail -1) | $(cat "$OUT"/*.load | sort -g | sed -n '1p;$p' | paste -sd'-') |"
    echo
fi
