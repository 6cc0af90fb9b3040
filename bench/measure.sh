#!/usr/bin/env bash
# Measures the game beside a bare Raylib-cs window (bench/BareWindow), in one batch on one virtual
# display: time to the first frame, peak memory and idle processor use, the median of RUNS runs of
# each, taken in turns. Prints a table and the game's figures over the bare window's.
#
# usage: bench/measure.sh [-- extra arguments for the game]
#   RUNS=5 (runs of each), SETTLE=3 (seconds before the processor is sampled), SAMPLE=5 (seconds sampled)
#   SCENE=start (seconds after the start, whatever shows), title (the title page), map01 (a new game's
#   first balloon, typed out and waiting for its tap), map02 (continued from a save at the garden's
#   checkpoint, its lines tapped through, waiting on its tap targets). A scene is reached by bench/tap.py
#   tapping the window as a player would; SETTLE then counts from there.
set -euo pipefail
cd "$(dirname "$0")/.."
RUNS=${RUNS:-5}
SETTLE=${SETTLE:-3}
SAMPLE=${SAMPLE:-5}
SCENE=${SCENE:-start}
GAME_ARGS=()
if [ "${1:-}" = "--" ]; then shift; GAME_ARGS=("$@"); fi

command -v Xvfb >/dev/null || { echo "measure: Xvfb is needed (apt-get install xvfb)." >&2; exit 1; }
dotnet build src/Desktop/Desktop.csproj -c Release -v quiet -nologo >/dev/null
dotnet build bench/BareWindow/BareWindow.csproj -c Release -v quiet -nologo >/dev/null
dotnet build bench/SaveAt/SaveAt.csproj -c Release -v quiet -nologo >/dev/null
GAME=src/Desktop/bin/Release/net10.0/Quillmoor.Desktop.dll
BARE=bench/BareWindow/bin/Release/net10.0/BareWindow.dll
SAVE_AT=bench/SaveAt/bin/Release/net10.0/SaveAt.dll

# The taps that bring a run to its scene (window pixels, see bench/tap.py): the title page's buttons
# and a spot low in the window, away from every tap target, that closes a balloon or a caption.
TITLE="=:STORY title page"
NEW_GAME="270,582"; CONTINUE="270,651"; CLOSE="270,880"
case "$SCENE" in
  start) STEPS=() ;;
  title) STEPS=("$TITLE") ;;
  map01) STEPS=("$TITLE" "$NEW_GAME:STORY waits for a tap: Message01_001") ;;
  map02) STEPS=("$TITLE" "$CONTINUE:STORY waits for a tap: Message02_001")
         for n in 2 3 4 5; do STEPS+=("$CLOSE:STORY waits for a tap: Message02_00$n"); done
         STEPS+=("$CLOSE:STORY waits for a target") ;;
  *) echo "measure: SCENE is one of start, title, map01, map02." >&2; exit 2 ;;
esac

work=$(mktemp -d)
display=""
for n in $(seq 90 130); do [ -e "/tmp/.X$n-lock" ] || { display=":$n"; break; }; done
[ -n "$display" ] || { echo "measure: no free display number." >&2; exit 1; }
Xvfb "$display" -screen 0 1280x1280x24 -nolisten tcp >/dev/null 2>&1 &
xvfb=$!
trap 'kill $xvfb 2>/dev/null; rm -rf "$work"' EXIT
sleep 1
export DISPLAY=$display

frames=$(( (SETTLE + SAMPLE + 2) * 30 ))
# A scene's run is ended once sampled; its frame limit only stops a run whose taps went astray.
[ "$SCENE" = start ] || game_frames=$(( (SETTLE + SAMPLE + 150) * 30 ))
ticks=$(getconf CLK_TCK)

cpu_ticks() { awk '{print $14 + $15}' "/proc/$1/stat" 2>/dev/null || echo 0; }

# measure NAME: runs one program, prints "first_ms peak_mib cpu_percent title_ms logo_ms gap_ms":
# for the game, when the title page answered, the logo's own scripted time and the longest frame
# after the title page (the page change, the map switch, the first balloon), its wait left out.
measure() {
  local name=$1 out="$work/$1.out" pid t0 t1 peak first
  if [ "$name" = game ]; then
    # One data folder for the batch: later starts find their rendered sounds kept, as a player's do.
    rm -f "$work/data/save1.dat" "$work/ready"
    [ "$SCENE" = map02 ] && dotnet "$SAVE_AT" "$work/data" Opening
    dotnet "$GAME" --debug --frames "${game_frames:-$frames}" --data-dir "$work/data" "${GAME_ARGS[@]}" >"$out" 2>&1 &
    pid=$!
    if [ ${#STEPS[@]} -gt 0 ]; then
      python3 bench/tap.py "$out" "$work/ready" "${STEPS[@]}" >&2 || { kill "$pid"; wait "$pid" || true; echo "measure: the run did not reach $SCENE." >&2; exit 1; }
    fi
  else
    dotnet "$BARE" --frames "$frames" >"$out" 2>/dev/null &
    pid=$!
  fi
  sleep "$SETTLE"
  t0=$(cpu_ticks "$pid")
  sleep "$SAMPLE"
  t1=$(cpu_ticks "$pid")
  peak=$(awk '/VmHWM/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo 0)
  if [ "$name" = game ] && [ "$SCENE" != start ]; then kill "$pid" 2>/dev/null || true; fi
  wait "$pid" || true
  first=$(awk '/^FIRST_FRAME/ {print $2}' "$out")
  title=$(sed -n 's/.*STORY title page (at \([0-9]*\) ms.*/\1/p' "$out" | head -1)
  logo=$(sed -n 's/.*STORY logo scripted \([0-9]*\) ms.*/\1/p' "$out" | head -1)
  gap=$(awk -v from="${title:-0}" '/^FRAME_SLOW/ { at = $5 + 0; if (at > from && $2 > g) g = $2 } END { print g + 0 }' "$out")
  awk -v f="${first:-0}" -v p="$peak" -v a="$t0" -v b="$t1" -v t="$ticks" -v s="$SAMPLE" \
    -v ti="${title:-0}" -v lo="${logo:-0}" -v g="$gap" \
    'BEGIN { printf "%d %.1f %.1f %d %d %d\n", f, p / 1024, (b - a) / t / s * 100, ti, lo, g }'
}

median() { sort -n | awk '{v[NR] = $1} END {print (NR % 2) ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2}'; }

echo "measure: warming up (one run each, not counted) ..." >&2
measure bare >/dev/null
measure game >/dev/null
for run in $(seq 1 "$RUNS"); do
  echo "measure: run $run of $RUNS ..." >&2
  if [ $((run % 2)) -eq 1 ]; then measure bare >>"$work/bare"; measure game >>"$work/game"
  else measure game >>"$work/game"; measure bare >>"$work/bare"; fi
done

col() { awk -v c="$1" '{print $c}' "$work/$2" | median; }
bf=$(col 1 bare); bm=$(col 2 bare); bc=$(col 3 bare)
gf=$(col 1 game); gm=$(col 2 game); gc=$(col 3 game)
echo
echo "scene $SCENE: medians of $RUNS runs, $SAMPLE s of idle sampled after $SETTLE s, $(nproc) cores, renderer: $(grep -h 'STARTUP renderer' "$work/game.out" | cut -d' ' -f3- || echo unknown)"
printf '%-22s %14s %14s %14s\n' "" "first frame ms" "peak MiB" "idle CPU %"
printf '%-22s %14s %14s %14s\n' "bare Raylib-cs window" "$bf" "$bm" "$bc"
printf '%-22s %14s %14s %14s\n' "game" "$gf" "$gm" "$gc"
awk -v a="$gf" -v b="$bf" -v c="$gm" -v d="$bm" -v e="$gc" -v f="$bc" \
  'BEGIN { printf "%-22s %13.2fx %13.2fx %13.2fx\n", "game / bare", a / b, c / d, (f > 0 ? e / f : 0) }'
gt=$(col 4 game); gl=$(col 5 game); gg=$(col 6 game)
if [ "$gt" != 0 ]; then
  awk -v t="$gt" -v l="$gl" -v b="$bf" 'BEGIN { printf "title page answering at %d ms: %d ms beyond the logo'"'"'s own %d ms, %.2fx the bare first frame\n", t, t - l, l, (t - l) / b }'
  echo "frames over 33 ms after the title page: the longest $gg ms (0: none; each is printed as FRAME_SLOW)"
fi
echo
echo "the game's start-up steps (last run):"
grep -E '^(STARTUP|FIRST_FRAME)|STORY (logo|title page)' "$work/game.out" | sed 's/^/  /'
echo "frames over 33 ms (last run):"
grep -E '^FRAME_SLOW' "$work/game.out" | sed 's/^/  /' || echo "  none"
