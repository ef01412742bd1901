#!/usr/bin/env bash
# Measures Jumpkin the way a player meets it, under Xvfb (1280x720) and Mesa's software GL, and the
# same figures for SuperTux 0.6.3 (Debian package supertux) when it is installed, run for run in
# turn so both see the same machine. One line per figure, each min/median/max over the runs.
#
#   tools/perf/measure.sh [-n RUNS] [-r RESTARTS] [--no-peer] [--keep] [PART...]
#
# PART is any of start steady memory headless (all by default):
#   start     launch -> first title frame; Enter through the menus, each press 1 s after the screen
#             before it (first start: the cookie notice's OK, Play, level 1; MENU_KEYS presses, default 3)
#             -> the level screen's first frame, and the press before it -> the level select; launch
#             with --level 1 -> first level frame. SuperTux has no title key that starts a level: its
#             figures are its title, its level-intro card (Enter 1 s after the card's first frame ->
#             first frame after the black gap) and its launch with the level file (Enter at once).
#   steady    t = 5..25 s of play: the main thread's CPU, the process's peak resident memory (VmHWM),
#             frame gaps over 30 ms. Jumpkin plays content/replays/level001.txt; SuperTux holds Right.
#   memory    Jumpkin only: resident memory at the first level restart and after RESTARTS of them (the
#             player jumps into the first pit again and again).
#   headless  Jumpkin only: the level-1 replay stepped headless, as times real time (cold process, warm).
#
# Needs: xvfb, gcc, libx11-dev, libxtst-dev, libxdamage-dev, the .NET SDK; optionally supertux.
# Settings: PERF_DIR (work folder, default /tmp/jumpkin-perf), PERF_DISPLAY (X display, default :95).
# The game is measured as players get it: `dotnet publish src/Jumpkin -c Release` into PERF_DIR/game.
set -euo pipefail

REPO=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
WORK=${PERF_DIR:-/tmp/jumpkin-perf}
DISP=${PERF_DISPLAY:-:95}
RUNS=5
RESTARTS=1000
MENU_KEYS=${MENU_KEYS:-3}
PEER=auto
KEEP=0
PARTS=()
while [ $# -gt 0 ]; do
  case "$1" in
    -n) RUNS=$2; shift 2 ;;
    -r) RESTARTS=$2; shift 2 ;;
    --no-peer) PEER=no; shift ;;
    --keep) KEEP=1; shift ;;
    start|steady|memory|headless) PARTS+=("$1"); shift ;;
    *) sed -n '2,25p' "$0" >&2; exit 2 ;;
  esac
done
[ ${#PARTS[@]} -gt 0 ] || PARTS=(start steady memory headless)

PEER_BIN=$(PATH=$PATH:/usr/games command -v supertux2 || true)
[ "$PEER" = no ] && PEER_BIN=
PEER_LEVEL=
if [ -n "$PEER_BIN" ]; then
  PEER_LEVEL="$("$PEER_BIN" --print-datadir 2>/dev/null | tail -1)/levels/world1/welcome_antarctica.stl"
fi

mkdir -p "$WORK"
RES="$WORK/runs/$(date +%Y%m%d-%H%M%S)"
mkdir -p "$RES"
PROBE="$WORK/frameprobe"
gcc -O2 -o "$PROBE" "$REPO/tools/perf/frameprobe.c" -lX11 -lXdamage -lXtst
echo "building the game (Release publish)..." >&2
dotnet publish "$REPO/src/Jumpkin" -c Release -o "$WORK/game" -v quiet -nologo >&2
GAME="$WORK/game/Jumpkin"
CONTENT="$REPO/content"
HZ=$(getconf CLK_TCK)

XVFB_PID=
if ! DISPLAY=$DISP xdpyinfo >/dev/null 2>&1 && [ ! -e "/tmp/.X11-unix/X${DISP#:}" ]; then
  Xvfb "$DISP" -screen 0 1280x720x24 -nolisten tcp >"$WORK/xvfb.log" 2>&1 &
  XVFB_PID=$!
  sleep 1
fi
cleanup() { [ -n "$XVFB_PID" ] && kill "$XVFB_PID" 2>/dev/null; [ "$KEEP" = 1 ] || true; }
trap cleanup EXIT
export DISPLAY=$DISP ALSOFT_DRIVERS=null SDL_AUDIODRIVER=dummy

# probe OUT ARGS... : runs frameprobe, then ends the program it started
probe() {
  local out=$1; shift
  "$PROBE" "$@" >"$out" 2>"$out.err" || true
  local pid
  pid=$(awk '$1=="pid"{print $2}' "$out")
  if [ -n "$pid" ]; then
    kill "$pid" 2>/dev/null || true
    while kill -0 "$pid" 2>/dev/null; do sleep 0.05; done
  fi
  sleep 0.5
}
# value FILE EVENT [MINUS_EVENT] : an event's time (ms), less another's
value() { awk -v a="$2" -v b="${3:-}" '$1==a{x=$2} b!="" && $1==b{y=$2} END{if(x=="") print "NA"; else printf "%.0f\n", x-(b==""?0:y)}' "$1"; }
# stats : min/median/max of the numbers on stdin ("NA" lines are failed runs, counted apart)
stats() {
  sort -g | awk '$1=="NA"{bad++; next} {v[++n]=$1} END{
    if(!n){print "-"; exit}
    m=(n%2)?v[(n+1)/2]:(v[n/2]+v[n/2+1])/2
    printf "%s/%s/%s%s\n", f(v[1]), f(m), f(v[n]), bad?" ("bad" failed)":""}
    function f(x){return (x==int(x)||x>=100)?sprintf("%.0f",x):sprintf("%.1f",x)}'
}
median() { sort -g | grep -v NA | awk '{v[++n]=$1} END{if(!n) print ""; else print (n%2)?v[(n+1)/2]:(v[n/2]+v[n/2+1])/2}'; }
# figure NAME PEER_FILE GAME_FILE : one line; the ratio is game median / peer median
figure() {
  local name=$1 pf=$2 gf=$3 line
  line=$(printf "%-34s" "$name")
  local gm pm
  gm=$(median <"$gf")
  if [ -n "$PEER_BIN" ] && [ -s "$pf" ]; then
    pm=$(median <"$pf")
    line+=" supertux $(stats <"$pf")  jumpkin $(stats <"$gf")"
    [ -n "$pm" ] && [ -n "$gm" ] && line+=$(awk -v g="$gm" -v p="$pm" 'BEGIN{if(p>0) printf "  (%.2fx)", g/p}')
  else
    line+=" jumpkin $(stats <"$gf")"
  fi
  echo "$line" | tee -a "$RES/figures.txt"
}

jumpkin() { echo "$GAME" --content "$CONTENT" --data-dir "$1"; }
supertux() { echo "$PEER_BIN" --userdir "$1" --geometry 1280x720; }

# device_ready PROBE_FILE LOG : ms from launch to the game's first log line, written once the window,
# the GL context and MonoGame's device exist (the GL driver's own start-up is most of it)
device_ready() {
  local t0 first
  t0=$(awk '$1=="launch_clock"{print $2}' "$1")
  first=$(head -1 "$2" 2>/dev/null | awk '{split($1, h, ":"); print h[1]*3600 + h[2]*60 + h[3]}')
  if [ -z "$t0" ] || [ -z "$first" ]; then echo NA; else awk -v a="$t0" -v b="$first" 'BEGIN{printf "%.0f\n", (b-a)*1000}'; fi
}

part_start() {
  local d="$RES/start"
  mkdir -p "$d"
  for i in $(seq 1 "$RUNS"); do
    if [ -n "$PEER_BIN" ]; then
      mkdir -p "$d/st$i.u"
      probe "$d/st_title$i" -f 300 -- $(supertux "$d/st$i.u")
      value "$d/st_title$i" picture >>"$d/st_title"
    fi
    probe "$d/jk_title$i" -k Return -n "$MENU_KEYS" -d 1000 -m change -f 300 -- $(jumpkin "$d/jk$i.d")
    value "$d/jk_title$i" picture >>"$d/jk_title"
    device_ready "$d/jk_title$i" "$d/jk$i.d/jumpkin.log" >>"$d/jk_device"
    value "$d/jk_title$i" screen key >>"$d/jk_key"
    awk '$1=="key"{k[++n]=$2} $1=="screen"{s[++m]=$2} END{if(n<2||m<n-1) print "NA"; else printf "%.0f\n", s[n-1]-k[n-1]}' "$d/jk_title$i" >>"$d/jk_menu"
    if [ -n "$PEER_BIN" ]; then
      probe "$d/st_card$i" -k Return -d 1000 -m black -f 300 -- $(supertux "$d/st$i.u") "$PEER_LEVEL"
      value "$d/st_card$i" screen key >>"$d/st_key"
    fi
    probe "$d/jk_level$i" -f 300 -- $(jumpkin "$d/jk$i.d") --level 1
    value "$d/jk_level$i" picture >>"$d/jk_level"
    if [ -n "$PEER_BIN" ]; then
      probe "$d/st_level$i" -k Return -d 0 -r 250 -m black -f 300 -- $(supertux "$d/st$i.u") "$PEER_LEVEL"
      value "$d/st_level$i" screen >>"$d/st_level"
    fi
    echo "start: run $i of $RUNS done" >&2
  done
  figure "launch -> first title frame (ms)" "$d/st_title" "$d/jk_title"
  figure "  of which launch -> GL device ready (ms)" /dev/null "$d/jk_device"
  figure "Enter -> first level frame (ms)" "$d/st_key" "$d/jk_key"
  figure "  Enter -> level select (ms)" /dev/null "$d/jk_menu"
  figure "launch --level 1 -> level (ms)" "$d/st_level" "$d/jk_level"
}

# steady_values FILE KIND : main-thread CPU %, VmHWM MB and gaps over 30 ms between 5 and 25 s
steady_values() {
  local f=$1 kind=$2 pid
  pid=$(awk '$1=="pid"{print $2}' "$f")
  awk -v pid="$pid" -v hz="$HZ" '$1=="cpu" && $3==pid {c[++n]=$4; t[n]=$2} END{if(n<2) print "NA"; else printf "%.2f\n", (c[n]-c[1])/hz/((t[n]-t[1])/1000)*100}' "$f" >>"$RES/steady/${kind}_cpu"
  awk '$1=="mem"{h=$4} END{if(h=="") print "NA"; else printf "%.1f\n", h/1024}' "$f" >>"$RES/steady/${kind}_hwm"
  awk '$1=="mem"{r=$3} $1=="driver"{d=$3} END{if(r=="") print "NA"; else printf "%.1f\n", (r-d)/1024}' "$f" >>"$RES/steady/${kind}_own"
  awk '$1=="driver"{d=$3} END{if(d=="") print "NA"; else printf "%.1f\n", d/1024}' "$f" >>"$RES/steady/${kind}_driver"
  awk '$1=="f" && $2>=5000 && $2<=25000 {if(p!="" && $2-p>30) g++; p=$2; n++} END{if(!n) print "NA"; else print g+0}' "$f" >>"$RES/steady/${kind}_gaps"
  awk '$1=="f" && $2>=5000 && $2<=25000 {n++} END{printf "%.1f\n", n/20}' "$f" >>"$RES/steady/${kind}_fps"
}

part_steady() {
  local d="$RES/steady"
  mkdir -p "$d"
  for i in $(seq 1 "$RUNS"); do
    if [ -n "$PEER_BIN" ]; then
      mkdir -p "$d/st$i.u"
      probe "$d/st$i" -q -k Return -r 250 -m black -H Right -c 5000,25000 -e 25000 -- $(supertux "$d/st$i.u") "$PEER_LEVEL"
      steady_values "$d/st$i" st
    fi
    probe "$d/jk$i" -q -c 5000,25000 -e 25000 -- $(jumpkin "$d/jk$i.d") --level 1 --input "$CONTENT/replays/level001.txt"
    steady_values "$d/jk$i" jk
    echo "steady: run $i of $RUNS done" >&2
  done
  figure "main thread CPU, 5..25 s (% core)" "$d/st_cpu" "$d/jk_cpu"
  figure "resident memory peak VmHWM (MB)" "$d/st_hwm" "$d/jk_hwm"
  figure "  of which the GL driver's files (MB)" "$d/st_driver" "$d/jk_driver"
  figure "  resident at 25 s less the driver (MB)" "$d/st_own" "$d/jk_own"
  figure "frame gaps > 30 ms in 20 s" "$d/st_gaps" "$d/jk_gaps"
  figure "frames per second" "$d/st_fps" "$d/jk_fps"
}

# memory: the windowless capture mode runs the real game and drawing on the 1/60 s clock as fast as it
# goes, so a thousand restarts take minutes instead of the 50 of play; resident memory is read when the
# log shows the first restart and after the last one.
part_memory() {
  local d="$RES/memory" script frames
  mkdir -p "$d"
  script="$d/restart.txt"
  frames=$(( (RESTARTS + 3) * 800 ))   # a death and its restart take some 600 frames
  awk -v n="$frames" 'BEGIN{print "# Right held, Space for 30 frames of every 60: the player falls into the first pit, again and again"
    print "0 Right"; for(f=60; f<n; f+=60){print f" Right+Space"; print f+30" Right"}}' >"$script"
  for i in $(seq 1 "$RUNS"); do
    local dd="$d/jk$i.d" log first="" last="" loads=0 pid
    rm -rf "$dd" "$d/cap$i"
    # all cores draw here: this run is about memory, and a thousand restarts are some 600,000 frames
    LP_NUM_THREADS=$(nproc) $(jumpkin "$dd") --level 1 --input "$script" --capture "$d/cap$i" --frames "$frames" >/dev/null 2>&1 &
    pid=$!
    log="$dd/jumpkin.log"
    while kill -0 "$pid" 2>/dev/null; do
      loads=$(grep -c "info: map " "$log" 2>/dev/null || true)
      if [ -z "$first" ] && [ "${loads:-0}" -ge 2 ]; then first=$(awk '/VmRSS/{print $2}' "/proc/$pid/status"); fi
      if [ "${loads:-0}" -ge $((RESTARTS + 1)) ]; then last=$(awk '/VmRSS/{print $2}' "/proc/$pid/status"); break; fi
      sleep 0.2
    done
    kill "$pid" 2>/dev/null || true
    wait "$pid" 2>/dev/null || true
    echo "run $i: loads=$loads first_restart_kb=$first after_kb=$last" >>"$d/runs.txt"
    if [ -n "$first" ] && [ -n "$last" ]; then
      awk -v a="$first" -v b="$last" 'BEGIN{printf "%.1f\n", (b-a)/1024}' >>"$d/growth"
      awk -v a="$first" 'BEGIN{printf "%.1f\n", a/1024}' >>"$d/first"
    else
      echo NA >>"$d/growth"
    fi
    echo "memory: run $i of $RUNS done ($loads level loads)" >&2
  done
  figure "RSS growth over $RESTARTS restarts (MB)" /dev/null "$d/growth"
  figure "RSS at the first restart (MB)" /dev/null "$d/first"
}

# headless: --headless prints one JSON line whose "ms" is the time the run took; 18 s of game time.
part_headless() {
  local d="$RES/headless"
  mkdir -p "$d"
  for i in $(seq 1 "$RUNS"); do
    $(jumpkin "$d/jk$i.d") --headless --level 1 --input "$CONTENT/replays/level001.txt" >"$d/run$i.json" 2>/dev/null || true
    awk 'match($0, /"frames":[0-9]+/){f=substr($0, RSTART+9, RLENGTH-9)} match($0, /"ms":[0-9.]+/){m=substr($0, RSTART+5, RLENGTH-5)}
      END{if(m>0) printf "%.0f\n", f/60*1000/m; else print "NA"}' "$d/run$i.json" >>"$d/times"
  done
  figure "headless level 1, x real time" /dev/null "$d/times"
  # the same replay in one process on the JIT (the tests' way), first run and warm
  (cd "$REPO" && dotnet run -c Release --project bench/Jumpkin.Bench -- replay 2>/dev/null | tail -1) | tee -a "$RES/figures.txt"
}

for p in "${PARTS[@]}"; do "part_$p"; done
echo "raw runs: $RES" >&2
