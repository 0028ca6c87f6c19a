#!/usr/bin/env bash
# The game as it stood at an earlier commit beside the current tree, in one run: builds BEFORE
# in a temporary git worktree and the current tree in place, runs every figure on both builds in
# turn (before, after, before, after...) and prints one Markdown table: figure | before | after.
# Each build is measured by its own benches and its output parsed as that build prints it; a
# figure the older build cannot give says why in its cell. Start-up is timed by the current
# tree's start-up bench, launching both games alternately.
#
# usage: bench/compare.sh [BEFORE] [--only LIST] [--skip LIST] [--rounds N] [--pictures DIR] [--logs DIR]
#   BEFORE         a commit (default b14c62c: the game when the speed work began, with the
#                  measuring tools already in place)
#   --only LIST    figures to run, comma separated: physics,growth,traffic,headless,window,startup,census
#                  (none: only the pictures)
#   --skip LIST    figures to leave out
#   --rounds N     the quick figures (physics, growth, traffic) N times per build, medians (default 3)
#   --pictures DIR also the busy crossroad on a fixed clock in the window, 1280x720: before, after
#                  (multisampling as the game picks it here) and after with 4x chosen, and their
#                  montages, into DIR
#   --logs DIR     keep every bench's raw output in DIR (otherwise removed with the worktree)
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
before_rev=b14c62c
all_figures="physics growth traffic headless window startup census"
figures=$all_figures
rounds=3
pictures=""
logs=""

usage() { sed -n '9,19p' "$0" | sed 's/^# \{0,1\}//'; }

while [ $# -gt 0 ]; do
  case "$1" in
    --only) figures=$(echo "$2" | tr ',' ' '); [ "$figures" != none ] || figures=""; shift 2 ;;
    --skip) for s in $(echo "$2" | tr ',' ' '); do figures=$(echo " $figures " | sed "s/ $s / /"); done; shift 2 ;;
    --rounds) rounds=$2; shift 2 ;;
    --pictures) pictures=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    --logs) logs=$(mkdir -p "$2" && cd "$2" && pwd); shift 2 ;;
    -h|--help) usage; exit 0 ;;
    -*) echo "compare: unknown option $1" >&2; usage >&2; exit 2 ;;
    *) before_rev=$1; shift ;;
  esac
done
for f in $figures; do
  case " $all_figures " in *" $f "*) ;; *) echo "compare: unknown figure '$f' (known: $all_figures)" >&2; exit 2 ;; esac
done
case "$rounds" in ''|*[!0-9]*|0) echo "compare: --rounds wants a whole number of at least 1" >&2; exit 2 ;; esac
wants() { case " $figures " in *" $1 "*) return 0 ;; *) return 1 ;; esac; }

before_sha=$(git -C "$root" rev-parse --verify --quiet "$before_rev^{commit}") \
  || { echo "compare: no commit '$before_rev' in $root" >&2; exit 2; }
work=$(mktemp -d "${TMPDIR:-/tmp}/zebrino-compare.XXXXXX")
B=$work/before
A=$root
census_pids=()
cleanup() {
  local p
  for p in "${census_pids[@]}"; do kill "$p" 2>/dev/null || true; done
  git -C "$root" worktree remove --force "$B" >/dev/null 2>&1 || true
  rm -rf "$work"
  git -C "$root" worktree prune >/dev/null 2>&1 || true
}
trap cleanup EXIT
trap 'exit 130' INT TERM
[ -n "$logs" ] || logs=$work/logs
mkdir -p "$logs"

started=$SECONDS
say() { printf 'compare [%3ds]: %s\n' $((SECONDS - started)) "$*" >&2; }

# --- the two builds ------------------------------------------------------------------------

git -C "$root" worktree add --detach "$B" "$before_sha" >/dev/null 2>&1 \
  || { echo "compare: could not make a worktree of $before_rev" >&2; exit 1; }

# An older bench without a fixed-clock picture gets today's (a file of its own and a list entry).
before_picture=none
if [ -n "$pictures" ]; then
  if grep -q '"picture"' "$B/bench/Zebrino.Bench/WindowBench.cs" 2>/dev/null; then
    before_picture=own
  else
    cp "$root/bench/compare/FixedClockPicture.cs" "$B/bench/Zebrino.Bench/"
    [ -f "$B/bench/Zebrino.Bench/FixedClockWindow.cs" ] || cp "$root/bench/Zebrino.Bench/FixedClockWindow.cs" "$B/bench/Zebrino.Bench/"
    sed -i 's/^\(\s*\)\["window"\] = WindowBench.Run,/&\n\1["picture"] = FixedClockPicture.Run,/' "$B/bench/Zebrino.Bench/Program.cs"
    grep -q 'FixedClockPicture.Run' "$B/bench/Zebrino.Bench/Program.cs" && before_picture=added
  fi
fi

build() { # DIR SIDE
  say "building $2"
  if ! (cd "$1" && dotnet build bench/Zebrino.Bench -c Release -m:2 -nologo -v q \
        && dotnet build bench/Zebrino.BareScene -c Release -m:2 -nologo -v q) >"$logs/build-$2.log" 2>&1; then
    tail -n 20 "$logs/build-$2.log" >&2
    echo "compare: the $2 build failed (log above)" >&2
    exit 1
  fi
}
build "$B" before
build "$A" after

bench_dll() { ls "$1"/bench/Zebrino.Bench/bin/Release/*/Zebrino.Bench.dll | head -n 1; }
game_dll() { ls "$1"/src/Zebrino/bin/Release/*/Zebrino.dll | head -n 1; }
side_dir() { if [ "$1" = before ]; then echo "$B"; else echo "$A"; fi; }
in_window() { xvfb-run -a -s "-screen 0 1280x720x24" "$@"; }

# Runs one bench of one build into LOG; a failure is noted in the log, the run goes on.
bench() { # SIDE LOG ARGS...
  local side=$1 log=$2; shift 2
  local rc=0
  dotnet "$(bench_dll "$(side_dir "$side")")" "$@" >"$log" 2>&1 || rc=$?
  [ $rc -eq 0 ] || echo "exit code $rc" >>"$log"
}
window_bench() {
  local side=$1 log=$2; shift 2
  local rc=0
  in_window dotnet "$(bench_dll "$(side_dir "$side")")" "$@" >"$log" 2>&1 || rc=$?
  [ $rc -eq 0 ] || echo "exit code $rc" >>"$log"
}

# --- reading the outputs -------------------------------------------------------------------

# Lines of numbers, one per round, to the median of each column.
colmed() {
  awk '{ for (i = 1; i <= NF; i++) v[i, NR] = $i; if (NF > n) n = NF }
       END {
         if (NR == 0) exit
         for (i = 1; i <= n; i++) {
           k = 0
           for (r = 1; r <= NR; r++) if ((i, r) in v) c[++k] = v[i, r] + 0
           for (x = 2; x <= k; x++) { t = c[x]; for (y = x - 1; y >= 1 && c[y] > t; y--) c[y + 1] = c[y]; c[y + 1] = t }
           m = (k % 2) ? c[(k + 1) / 2] : (c[k / 2] + c[k / 2 + 1]) / 2
           printf "%s%.4g", (i > 1 ? " " : ""), m
         }
         print ""
       }'
}
# Lowest and highest of one column, "lo-hi", when there was more than one round.
colspread() { # COLUMN
  awk -v c="$1" 'NF >= c { x = $c + 0; if (n == 0 || x < lo) lo = x; if (n == 0 || x > hi) hi = x; n++ }
                 END { if (n > 1) printf "; %.3g-%.3g over %d rounds", lo, hi, n }'
}
calc() { awk "BEGIN { printf \"%.3g\", $* }"; }
why() { # LOG: the reason a figure is missing
  if grep -q "^exit code" "$1" 2>/dev/null; then
    echo "failed ($(grep -m1 -iE 'unknown|error|exception|usage' "$1" | head -c 120 | tr '|' '/' || true), $(grep '^exit code' "$1" | tail -n1))"
  else
    echo "not printed by this build"
  fi
}
ms_mean() { sed -nE "s/^ +$2 +mean ([0-9.]+) ms.*/\1/p" "$1" | tail -n 1; }

rows=()
row() { rows+=("| $1 | $2 | $3 |"); }

# --- figures -------------------------------------------------------------------------------

# One round of each quick figure per build, alternating, then the next round.
quick_rounds() { # NAME ARGS...
  local name=$1; shift
  for r in $(seq 1 "$rounds"); do
    for side in before after; do
      say "$name $side (round $r of $rounds)"
      bench "$side" "$logs/$name-$side-$r.txt" "$@"
    done
  done
}

# The physics of the game against a raw world in the same state (builds that print it).
layer_line() { # LOG -> both step rays game_ms raw_ms bytes
  local l=$1 r
  r=$(sed -nE 's/.*physics ratio to raw Jitter2: step ([0-9.]+), rays ([0-9.]+), step \+ rays ([0-9.]+).*/\3 \1 \2/p' "$l" | tail -n 1)
  [ -n "$r" ] || return 0
  echo "$r $(calc "$(ms_mean "$l" "game step") + $(ms_mean "$l" "game sync") + $(ms_mean "$l" "game rays")") $(calc "$(ms_mean "$l" "raw step") + $(ms_mean "$l" "raw rays")") $(sed -nE 's/.*physics allocated: ([0-9.]+) bytes per step.*/\1/p' "$l" | tail -n 1)"
}

# The whole step and frame with the vehicles' own logic against hand-written springs: older
# builds print it as their only figure, under other labels.
ownlogic_line() { # LOG -> both step frame game_ms raw_ms bytes
  local l=$1 r
  r=$(sed -nE 's/.*with own logic, ratio to raw Jitter2 with springs: step ([0-9.]+), frame\/rays ([0-9.]+), step \+ frame ([0-9.]+).*/\3 \1 \2/p' "$l" | tail -n 1)
  if [ -n "$r" ]; then
    echo "$r $(calc "$(ms_mean "$l" "whole step") + $(ms_mean "$l" "whole frame")") $(calc "$(ms_mean "$l" "springs step") + $(ms_mean "$l" "springs rays")") $(sed -nE 's/.*with own logic, allocated: ([0-9.]+) bytes per step.*/\1/p' "$l" | tail -n 1)"
    return 0
  fi
  r=$(sed -nE 's/.*ratio to raw Jitter2: step ([0-9.]+), frame\/rays ([0-9.]+), step \+ rays ([0-9.]+).*/\3 \1 \2/p' "$l" | tail -n 1)
  [ -n "$r" ] || return 0
  echo "$r $(calc "$(ms_mean "$l" "game step") + $(ms_mean "$l" "game frame")") $(calc "$(ms_mean "$l" "raw step") + $(ms_mean "$l" "raw rays")") $(sed -nE 's/.*allocated: ([0-9.]+) bytes per step.*/\1/p' "$l" | tail -n 1)"
}

physics_cells() { # PARSER SECOND -> two cells per side into cell[]
  local parser=$1 second=$2 side lines m
  for side in before after; do
    lines=$(for r in $(seq 1 "$rounds"); do "$parser" "$logs/physics-$side-$r.txt"; done)
    m=$(echo "$lines" | colmed)
    if [ -z "$m" ]; then cell+=("$(why "$logs/physics-$side-1.txt")"); cell+=("-"); continue; fi
    set -- $m
    cell+=("**$1** (step $2, $second $3)$(echo "$lines" | colspread 1)")
    cell+=("$4 / $5 ms")
  done
}

figure_physics() {
  quick_rounds physics physics --vehicles 40
  local cell=()
  physics_cells layer_line rays
  row "physics of the game, 40 vehicles and 160 wheel rays: ratio to raw Jitter2 in the same state, step + rays (step, rays)" "${cell[0]}" "${cell[2]}"
  row "physics of the game, 40 vehicles: game / raw ms per step + rays" "${cell[1]}" "${cell[3]}"
  cell=()
  physics_cells ownlogic_line frame
  row "with the vehicles' own logic, 40 vehicles: ratio to raw Jitter2 with hand-written springs, step + frame (step, frame)" "${cell[0]}" "${cell[2]}"
  row "with the vehicles' own logic, 40 vehicles: game / raw ms per step + frame" "${cell[1]}" "${cell[3]}"
}

# Rows of 10..80 vehicles from one table: SECTION "layer" reads the table after the physics of
# the game's heading, "own" the last table (the only one in older builds).
growth_line() { # LOG SECTION -> game10..80 raw10..80 ratio10..80
  awk -v want="$2" '/the physics of the game/ { sec = "layer"; next } /with the vehicles. own logic/ { sec = "own"; next }
       $1 ~ /^(10|20|40|80)$/ && NF >= 6 && (want == "own" || sec == want) { if (!($1 in g)) n++; g[$1] = $2; w[$1] = $3; q[$1] = $4 }
       END { if (n == 4) print g[10], g[20], g[40], g[80], w[10], w[20], w[40], w[80], q[10], q[20], q[40], q[80] }' "$1"
}

growth_rows() { # SECTION LABEL
  local section=$1 label=$2 cells=() side m
  for side in before after; do
    m=$(for r in $(seq 1 "$rounds"); do growth_line "$logs/growth-$side-$r.txt" "$section"; done | colmed)
    if [ -z "$m" ]; then local w; w=$(why "$logs/growth-$side-1.txt"); cells+=("$w" "$w" "$w" "$w"); continue; fi
    set -- $m
    cells+=("$1, $2, $3, $4" "$5, $6, $7, $8" "x $(calc "$2 / $1"), $(calc "$3 / $2"), $(calc "$4 / $3") (raw x $(calc "$6 / $5"), $(calc "$7 / $6"), $(calc "$8 / $7"))" "$9, ${10}, ${11}, ${12}")
  done
  row "growth, $label, 10 / 20 / 40 / 80 vehicles: game ms" "${cells[0]}" "${cells[4]}"
  row "growth, $label: raw Jitter2 ms" "${cells[1]}" "${cells[5]}"
  row "growth, $label: game cost per doubling" "${cells[2]}" "${cells[6]}"
  row "growth, $label: ratio to raw" "${cells[3]}" "${cells[7]}"
}

figure_growth() {
  quick_rounds growth growth
  growth_rows layer "physics of the game"
  growth_rows own "with the vehicles' own logic"
}

traffic_line() { # LOG -> bytes steady allocating event_frames event_bytes mean p99
  local l=$1 s e f
  s=$(sed -nE 's/.*allocated: ([0-9.]+) bytes per frame over ([0-9]+) steady frames \(([0-9]+) of them.*/\1 \2 \3/p' "$l" | tail -n 1)
  e=$(sed -nE 's/.*events: ([0-9]+) frames, ([0-9.]+) bytes each.*/\1 \2/p' "$l" | tail -n 1)
  f=$(sed -nE 's/^ +frame +mean ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/p' "$l" | tail -n 1)
  [ -n "$s" ] && [ -n "$e" ] && [ -n "$f" ] && echo "$s $e $f" || true
}

figure_traffic() {
  quick_rounds traffic traffic --vehicles 40
  local cells=()
  for side in before after; do
    local lines m count
    lines=$(for r in $(seq 1 "$rounds"); do traffic_line "$logs/traffic-$side-$r.txt"; done)
    m=$(echo "$lines" | colmed)
    if [ -z "$m" ]; then local w; w=$(why "$logs/traffic-$side-1.txt"); cells+=("$w" "$w" "$w"); continue; fi
    count=$(sed -nE 's/.*asked for [0-9]+, ([0-9]+-[0-9]+) vehicles.*/\1/p' "$logs/traffic-$side-1.txt" | head -n 1)
    set -- $m
    cells+=("**$1** B over $2 steady frames, $3 of them allocating$(echo "$lines" | colspread 1)"
            "$5 B, $4 event frames" "$6 / $7 ms ($count vehicles)")
  done
  row "traffic bench, 40 vehicles: bytes per steady frame" "${cells[0]}" "${cells[3]}"
  # Newer benches also split off the steady frames where nothing starts and no body joins the physics.
  local quiet=()
  for side in before after; do
    local q
    q=$(for r in $(seq 1 "$rounds"); do
          sed -nE 's/.*nothing starting.*: ([0-9.]+) bytes per frame over ([0-9]+) frames \(([0-9]+) allocated.*/\1 \2 \3/p' "$logs/traffic-$side-$r.txt" | tail -n 1
        done | colmed)
    if [ -n "$q" ]; then set -- $q; quiet+=("**$1** B over $2 frames, $3 of them allocating")
    elif grep -q 'allocated:' "$logs/traffic-$side-1.txt" 2>/dev/null; then quiet+=("not printed by this build")
    else quiet+=("$(why "$logs/traffic-$side-1.txt")"); fi
  done
  row "traffic: of those, frames with nothing starting and no body joining or leaving" "${quiet[0]}" "${quiet[1]}"
  row "traffic: bytes per event frame (spawns, hits, wrecks)" "${cells[1]}" "${cells[4]}"
  row "traffic: headless frame mean / p99" "${cells[2]}" "${cells[5]}"
}

figure_headless() {
  local cells=()
  for side in before after; do
    say "headless autoplay, 30 runs, $side"
    local l=$logs/headless-$side.txt t0=$SECONDS rc=0 speed
    rm -rf "$work/data-headless-$side"
    dotnet "$(game_dll "$(side_dir "$side")")" --headless --autoplay --runs 30 --seed 3 --data-dir "$work/data-headless-$side" >"$l" 2>&1 || rc=$?
    [ $rc -eq 0 ] || echo "exit code $rc" >>"$l"
    speed=$(sed -nE 's/^([0-9.]+) simulated s per real s.*/\1/p' "$l" | tail -n 1)
    if [ -n "$speed" ]; then cells+=("**$speed** ($((SECONDS - t0)) s for the 30 runs)"); else cells+=("$(why "$l")"); fi
  done
  row "headless, \`--autoplay --runs 30 --seed 3\`: simulated s per real s" "${cells[0]}" "${cells[1]}"
}

window_parse() { # LOG -> game_mean game_p99 bare_mean bare_p99 ratio_mean ratio_p99
  local l=$1 g b q
  g=$(sed -nE 's/^game [0-9]+x[0-9]+: .* mean ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/p' "$l" | tail -n 1)
  b=$(sed -nE 's/^bare .* mean ([0-9.]+) ms, p99 ([0-9.]+) ms.*/\1 \2/p' "$l" | colmed)
  q=$(sed -nE 's/.*ratio to bare: mean ([0-9.]+), p99 ([0-9.]+).*/\1 \2/p' "$l" | tail -n 1)
  [ -n "$g" ] && [ -n "$b" ] && [ -n "$q" ] && echo "$g $b $q" || true
}

figure_window() {
  for side in before after; do
    say "window bench 1280x720 (bare, game, bare), $side"
    window_bench "$side" "$logs/window-$side.txt" window --window 1280x720
  done
  local cells=() parsed=()
  for side in before after; do
    local l=$logs/window-$side.txt m what vehicles
    m=$(window_parse "$l")
    parsed+=("$m")
    if [ -z "$m" ]; then local w; w=$(why "$l"); cells+=("$w" "$w" "$w"); continue; fi
    what=$(sed -nE 's/^bare .* p99 [0-9.]+ ms, (.*), first frame.*/\1/p' "$l" | head -n 1)
    vehicles=$(sed -nE 's/^game [0-9x]+: [0-9]+ frames with ([0-9]+\+) vehicles.*/\1/p' "$l" | head -n 1)
    set -- $m
    cells+=("**$5 / $6**" "$1 / $2 ms ($vehicles vehicles)" "$3 / $4 ms (${what:-?})")
  done
  row "window 1280x720: game ÷ its own build's bare program, mean / p99" "${cells[0]}" "${cells[3]}"
  row "window: game frame mean / p99" "${cells[1]}" "${cells[4]}"
  row "window: bare program mean / p99 (what it draws)" "${cells[2]}" "${cells[5]}"
  if [ -n "${parsed[0]}" ] && [ -n "${parsed[1]}" ]; then
    set -- ${parsed[0]}; local gm=$1 gq=$2
    set -- ${parsed[1]}
    row "window: game ÷ the after build's bare program (the comparable scene), mean / p99" \
      "$(calc "$gm / $3") / $(calc "$gq / $4")" "$5 / $6"
  fi
  # Processor time a frame is steadier than wall time on a shared machine, where a build prints it.
  cells=()
  for side in before after; do
    local l=$logs/window-$side.txt g b
    g=$(sed -nE 's/^ +game frame parts.*cpu ([0-9.]+) ms a frame.*/\1/p' "$l" | tail -n 1)
    b=$(sed -nE 's/^bare .*cpu ([0-9.]+) ms a frame.*/\1/p' "$l" | colmed)
    if [ -n "$g" ] && [ -n "$b" ]; then cells+=("$g / $b ms (ratio $(calc "$g / $b"))")
    elif grep -q '^game ' "$l"; then cells+=("not printed by this build")
    else cells+=("$(why "$l")"); fi
  done
  row "window: processor time a frame, game / bare" "${cells[0]}" "${cells[1]}"
}

figure_startup() {
  say "start-up, headless and in the window, both games alternately"
  local l=$logs/startup.txt rc=0
  in_window dotnet "$(bench_dll "$A")" startup --times 5 \
    --game "$(game_dll "$B")" --game "$(game_dll "$A")" >"$l" 2>&1 || rc=$?
  [ $rc -eq 0 ] || echo "exit code $rc" >>"$l"
  local mode kind
  for mode in headless window; do
  for kind in fresh warm; do
    local cells=()
    for g in 1 2; do
      local line ff ex
      line=$(grep -E "game $g $mode, $kind data" "$l" | tail -n 1 || true)
      ff=$(echo "$line" | sed -nE 's/.*first frame median ([0-9.]+) s.*/\1/p')
      ex=$(echo "$line" | sed -nE 's/.*exit median ([0-9.]+) s.*/\1/p')
      if [ -n "$ff" ]; then cells+=("**$ff s** (exit after it $ex s)")
      elif [ -n "$ex" ]; then cells+=("this build does not log its first frame; launch to exit after one frame: $ex s")
      else cells+=("$(why "$l")"); fi
    done
    row "start-up $mode, $kind data: launch to first frame (median of 5)" "${cells[0]}" "${cells[1]}"
  done
  done
}

figure_census() {
  say "leak census, --runs 300 --seed 5, both builds at once (counts and memory, not timed)"
  local pids=() side i=0
  for side in before after; do
    rm -rf "$work/data-census-$side"
    dotnet "$(game_dll "$(side_dir "$side")")" --headless --autoplay --runs 300 --seed 5 \
      --data-dir "$work/data-census-$side" >"$logs/census-$side.txt" 2>&1 &
    pids+=($!)
  done
  census_pids=("${pids[@]}")
  for side in before after; do
    local rc=0
    wait "${pids[$i]}" || rc=$?
    [ $rc -eq 0 ] || echo "exit code $rc" >>"$logs/census-$side.txt"
    i=$((i + 1))
  done
  census_pids=()
  local run
  for run in 10 100 300; do
    local cells=()
    for side in before after; do
      local c
      c=$(sed -nE "s/^census after run $run: ([0-9]+) scene objects, ([0-9]+) held in memory, ([0-9]+) MiB.*/\1 in the scene, \2 held in memory/p" "$logs/census-$side.txt" | tail -n 1)
      cells+=("${c:-$(why "$logs/census-$side.txt")}")
    done
    row "live scene objects after run $run" "${cells[0]}" "${cells[1]}"
  done
  local cells=()
  for side in before after; do
    local r
    r=$(sed -nE 's/^census after run ([0-9]+): .* ([0-9]+) MiB resident.*/\1 \2/p' "$logs/census-$side.txt" \
        | awk '$1 == 10 { a = $2 } $1 == 300 { b = $2 } { s = s (s ? " → " : "") $2 }
               END { if (a != "" && b != "") printf "%s → %s MiB (%+d; every census: %s)", a, b, b - a, s }')
    cells+=("${r:-$(why "$logs/census-$side.txt")}")
  done
  row "resident memory, run 10 → run 300" "${cells[0]}" "${cells[1]}"
}

take_pictures() {
  say "pictures into $pictures"
  local note=()
  case $before_picture in
    own) window_bench before "$logs/picture-before.txt" window --window 1280x720 --picture "$pictures/before.png" ;;
    added)
      # The older window multisamples in its own buffer, and its read-back may not be what it
      # showed; the picture kept is the one on the display, taken while the window holds it.
      local rc=0
      in_window bash -c '
        dotnet "$1" picture "$2" 1280x720 30 5 >"$3" 2>&1 & p=$!
        for i in $(seq 1 1500); do grep -q "^on screen" "$3" && break; kill -0 $p 2>/dev/null || break; sleep 0.2; done
        if grep -q "^on screen" "$3"; then import -window root "$4" >>"$3" 2>&1; fi
        wait $p' _ "$(bench_dll "$B")" "$pictures/before-readback.png" "$logs/picture-before.txt" "$pictures/before.png" || rc=$?
      [ $rc -eq 0 ] || echo "exit code $rc" >>"$logs/picture-before.txt" ;;
  esac
  window_bench after "$logs/picture-after.txt" window --window 1280x720 --picture "$pictures/after.png"
  window_bench after "$logs/picture-after-4x.txt" window --window 1280x720 --picture "$pictures/after-4x.png" --msaa 4
  local shots=() labels=() f
  for f in before after after-4x; do
    if [ -f "$pictures/$f.png" ]; then
      shots+=("$pictures/$f.png")
      local label
      label="$f: $(sed -nE 's/^picture (with .*): .*/\1/p' "$logs/picture-$f.txt" | head -n 1)"
      [ "$f/$before_picture" != before/added ] || label="$label, as the display showed it"
      labels+=("$label")
    else
      echo "compare: no $f picture ($(tail -n 2 "$logs/picture-$f.txt" 2>/dev/null | tr '\n' ' '))" >&2
    fi
  done
  [ ${#shots[@]} -gt 0 ] || return 0
  if command -v montage >/dev/null 2>&1; then
    local args=() crops=() corners=() i
    for i in "${!shots[@]}"; do
      args+=(-label "${labels[$i]}" "${shots[$i]}")
      # The middle of the crossroad three times as large, and its north-west corner six times
      # (kerb curve, lamp, sign, zebra): edges, kerbs and shadows pixel by pixel.
      convert "${shots[$i]}" -crop 320x180+480+270 +repage -filter point -resize 300% "$work/crop-$i.png"
      convert "${shots[$i]}" -crop 160x90+470+220 +repage -filter point -resize 600% "$work/corner-$i.png"
      crops+=(-label "${labels[$i]}" "$work/crop-$i.png")
      corners+=(-label "${labels[$i]}" "$work/corner-$i.png")
    done
    montage "${args[@]}" -tile "${#shots[@]}x1" -geometry 640x360+6+6 -pointsize 16 "$pictures/montage.png"
    montage "${crops[@]}" -tile "1x${#shots[@]}" -geometry +6+6 -pointsize 16 "$pictures/montage-middle-3x.png"
    montage "${corners[@]}" -tile "1x${#shots[@]}" -geometry +6+6 -pointsize 16 "$pictures/montage-corner-6x.png"
    say "montages: $pictures/montage.png, montage-middle-3x.png, montage-corner-6x.png"
  else
    say "montage (ImageMagick) is not installed: the pictures are in $pictures, not combined"
  fi
}

load_start=$(cut -d' ' -f1-3 /proc/loadavg 2>/dev/null || echo "?")
for f in $all_figures; do
  if wants "$f"; then "figure_$f"; fi
done
[ -z "$pictures" ] || take_pictures
load_end=$(cut -d' ' -f1-3 /proc/loadavg 2>/dev/null || echo "?")

after_desc="$(git -C "$root" rev-parse --short HEAD)"
[ -z "$(git -C "$root" status --porcelain --untracked-files=no)" ] || after_desc="$after_desc with uncommitted changes"
echo
echo "Before: $(git -C "$root" log -1 --format='%h %s' "$before_sha"). After: the current tree, $after_desc."
echo "$(date -u '+%Y-%m-%d %H:%M UTC'), $(nproc) cores, load average $load_start at the start and $load_end at the end;"
if [ "$rounds" -gt 1 ]; then per="medians of $rounds rounds, with the lowest and highest"; else per="one round"; fi
echo "$((SECONDS - started)) s in all. The builds take turns figure by figure; quick figures: $per."
echo
if [ ${#rows[@]} -gt 0 ]; then
  echo "| figure | before | after |"
  echo "| --- | --- | --- |"
  printf '%s\n' "${rows[@]}"
fi
[ "$logs" = "$work/logs" ] || echo "(raw outputs in $logs)"
