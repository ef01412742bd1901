#!/usr/bin/env bash
# Measures Jumpkin the way a player meets it, under Xvfb (1280x720) and Mesa's software GL, and the
# same figures for SuperTux 0.6.3 (Debian package supertux) when it is installed, run for run in
# turn so both see the same machine, in windows of the same size (SIZES, default 608x352 and 1216x704:
# Jumpkin with --scale 1, and as it opens by itself on this display; SuperTux with --geometry). One line
# per figure, each min/median/max over the runs; the window each game really got is checked.
#
#   tools/perf/measure.sh [-n RUNS] [-r RESTARTS] [--no-peer] [--keep] [PART...]
#
# PART is any of start steady memory headless (all by default):
#   start     launch -> first title frame. Then the playfield: a run's last frame, once it has settled,
#             is its playfield, and "shows" is the first frame after the press with half of the window
#             as in it, "shown" the first with 95 % of it (frameprobe -R). Jumpkin: Enter through the
#             menus, each press 1 s after the screen before it (first start: the cookie notice's OK,
#             Play, level 1; MENU_KEYS presses, default 3) -> the level's first frame (its intro card);
#             then Enter 1 s after the card -> playfield, as SuperTux's card is measured (Enter 1 s
#             after its first frame); Enter on level 1 with the card left alone -> playfield; Enter on
#             level 1 and Enter again as soon as that press is let go (50 ms), on the card ->
#             playfield; launch with --level 1 (SuperTux: with the level file), Enter at the first
#             picture and every 250 ms until the screen changes -> playfield.
#   steady    t = 5..25 s of play: the main thread's CPU and the whole process's (every thread: GL
#             drawing threads too), the peak resident memory (VmHWM), frame gaps over 30 ms. Jumpkin
#             plays content/replays/level001.txt; SuperTux holds Right and jumps every 0.7 s, so Tux
#             gets over the first enemies instead of dying (a death is a black screen and a reload:
#             "black frames" counts them).
#   memory    Jumpkin only: resident memory at the first level restart and after RESTARTS of them (the
#             player jumps into the first pit again and again).
#   headless  Jumpkin only: the level-1 replay stepped headless, as times real time (cold process, warm).
#
# Needs: xvfb, gcc, libx11-dev, libxtst-dev, libxdamage-dev, the .NET SDK; optionally supertux.
# Settings: PERF_DIR (work folder, default /tmp/jumpkin-perf), PERF_DISPLAY (X display, default :95),
# SIZES (window sizes), PERF_GAME_REPO (publish the game from another checkout, to compare builds),
# JUMPKIN_SCALE=always (give --scale for every size, for builds that do not open at 2x by themselves).
# The game is measured as players get it: `dotnet publish src/Jumpkin -c Release` into PERF_DIR/game.
set -euo pipefail

REPO=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
GAME_REPO=${PERF_GAME_REPO:-$REPO}
SIZES=${SIZES:-"608x352 1216x704"}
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
    *) sed -n '2,34p' "$0" >&2; exit 2 ;;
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
dotnet publish "$GAME_REPO/src/Jumpkin" -c Release -o "$WORK/game" -v quiet -nologo >&2
GAME="$WORK/game/Jumpkin"
CONTENT="$GAME_REPO/content"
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

# jumpkin DATA SIZE / supertux USERDIR SIZE : the command lines for a window of SIZE
jumpkin() {
  local scale=
  # 1216x704 is the size Jumpkin opens at by itself on this 1280x720 display (the view at 2x)
  [ "$2" = 608x352 ] && scale="--scale 1"
  [ "$2" != 608x352 ] && { [ "$2" != 1216x704 ] || [ "${JUMPKIN_SCALE:-}" = always ]; } && scale="--scale $(( ${2%x*} / 608 ))"
  echo "$GAME" --content "$CONTENT" --data-dir "$1" $scale
}
supertux() { echo "$PEER_BIN" --userdir "$1" --geometry "$2"; }
# window_ok FILE SIZE : 1 when the program's window was mapped at SIZE (frameprobe's "map T W H")
window_ok() { awk -v s="$2" '$1=="map"{m=$3"x"$4} END{print (m==s)?1:0}' "$1"; }
# check_windows DIR : says which runs got another window size than asked
check_windows() {
  local f bad=0
  for f in "$1"/*.size; do
    [ -e "$f" ] || continue
    if [ "$(cat "$f")" != 1 ]; then echo "  (window not the size asked for: ${f%.size})" | tee -a "$RES/figures.txt"; bad=1; fi
  done
  return 0
}

# device_ready PROBE_FILE LOG : ms from launch to the game's log line naming its content, written once the window,
# the GL context and MonoGame's device exist (the GL driver's own start-up is most of it)
device_ready() {
  local t0 first
  t0=$(awk '$1=="launch_clock"{print $2}' "$1")
  first=$(grep -m1 " info: content from " "$2" 2>/dev/null | awk '{split($1, h, ":"); print h[1]*3600 + h[2]*60 + h[3]}')
  if [ -z "$t0" ] || [ -z "$first" ]; then echo NA; else awk -v a="$t0" -v b="$first" 'BEGIN{printf "%.0f\n", (b-a)*1000}'; fi
}

part_start() {
  local d="$RES/start" size tag
  mkdir -p "$d"
  for size in $SIZES; do
    tag=$size
    for i in $(seq 1 "$RUNS"); do
      local jd="$d/jk$tag.$i.d" su="$d/st$tag.$i.u"
      rm -rf "$jd"
      if [ -n "$PEER_BIN" ]; then
        mkdir -p "$su"
        probe "$d/st_title.$tag.$i" -f 300 -- $(supertux "$su" "$size")
        value "$d/st_title.$tag.$i" picture >>"$d/st_title.$tag"
        window_ok "$d/st_title.$tag.$i" "$size" >"$d/st_title.$tag.$i.size"
      fi
      # first start: cookie notice, Play, level 1 (the level's card), then Enter on the card 1 s after it
      probe "$d/jk_title.$tag.$i" -R -k Return -n $((MENU_KEYS + 1)) -d 1000 -m change -f 2500 -- $(jumpkin "$jd" "$size")
      value "$d/jk_title.$tag.$i" picture >>"$d/jk_title.$tag"
      window_ok "$d/jk_title.$tag.$i" "$size" >"$d/jk_title.$tag.$i.size"
      device_ready "$d/jk_title.$tag.$i" "$jd/jumpkin.log" >>"$d/jk_device.$tag"
      awk '$1=="key"{k[++n]=$2} $1=="screen"{s[++m]=$2} END{if(n<2||m<n-1) print "NA"; else printf "%.0f\n", s[n-2]-k[n-2]}' "$d/jk_title.$tag.$i" >>"$d/jk_menu.$tag"
      awk '$1=="key"{k[++n]=$2} $1=="screen"{s[++m]=$2} END{if(n<2||m<n) print "NA"; else printf "%.0f\n", s[n-1]-k[n-1]}' "$d/jk_title.$tag.$i" >>"$d/jk_card.$tag"
      last_key() { awk '$1=="key"{k=$2} END{print k}' "$1"; }
      reveal() { awk -v e="$2" -v k="$(last_key "$1")" '$1==e{x=$2} END{if(x==""||k=="") print "NA"; else printf "%.0f\n", x-k}' "$1"; }
      reveal "$d/jk_title.$tag.$i" shows >>"$d/jk_cardkey_shows.$tag"
      reveal "$d/jk_title.$tag.$i" shown >>"$d/jk_cardkey_shown.$tag"
      if [ -n "$PEER_BIN" ]; then
        probe "$d/st_card.$tag.$i" -R -k Return -d 1000 -m black -f 2500 -- $(supertux "$su" "$size") "$PEER_LEVEL"
        reveal "$d/st_card.$tag.$i" shows >>"$d/st_cardkey_shows.$tag"
        reveal "$d/st_card.$tag.$i" shown >>"$d/st_cardkey_shown.$tag"
        window_ok "$d/st_card.$tag.$i" "$size" >"$d/st_card.$tag.$i.size"
      fi
      # later starts (no cookie notice): Play, level 1, the card left alone
      probe "$d/jk_untouched.$tag.$i" -R -k Return -n $((MENU_KEYS - 1)) -d 1000 -m change -f 2500 -- $(jumpkin "$jd" "$size")
      reveal "$d/jk_untouched.$tag.$i" shows >>"$d/jk_untouched_shows.$tag"
      reveal "$d/jk_untouched.$tag.$i" shown >>"$d/jk_untouched_shown.$tag"
      # Play, level 1, and Enter again as soon as the card is there: Enter on the level -> play
      probe "$d/jk_skip.$tag.$i" -R -k Return -n "$MENU_KEYS" -d 1000 -D 50 -m change -f 2500 -- $(jumpkin "$jd" "$size")
      awk '$1=="key"{k[++n]=$2} $1=="shows"{x=$2} END{if(n<2||x=="") print "NA"; else printf "%.0f\n", x-k[n-1]}' "$d/jk_skip.$tag.$i" >>"$d/jk_enter_play.$tag"
      # launch straight into level 1, Enter at the first picture and every 250 ms until the screen changes
      probe "$d/jk_level.$tag.$i" -R -k Return -d 0 -r 250 -m change -f 2500 -- $(jumpkin "$jd" "$size") --level 1
      value "$d/jk_level.$tag.$i" shows >>"$d/jk_level_shows.$tag"
      value "$d/jk_level.$tag.$i" shown >>"$d/jk_level_shown.$tag"
      window_ok "$d/jk_level.$tag.$i" "$size" >"$d/jk_level.$tag.$i.size"
      if [ -n "$PEER_BIN" ]; then
        probe "$d/st_level.$tag.$i" -R -k Return -d 0 -r 250 -m black -f 2500 -- $(supertux "$su" "$size") "$PEER_LEVEL"
        value "$d/st_level.$tag.$i" shows >>"$d/st_level_shows.$tag"
        value "$d/st_level.$tag.$i" shown >>"$d/st_level_shown.$tag"
      fi
      echo "start $size: run $i of $RUNS done" >&2
    done
    echo "window $size" | tee -a "$RES/figures.txt"
    check_windows "$d"
    figure "launch -> first title frame (ms)" "$d/st_title.$tag" "$d/jk_title.$tag"
    figure "  of which launch -> GL device ready (ms)" /dev/null "$d/jk_device.$tag"
    figure "  Enter -> level select (ms)" /dev/null "$d/jk_menu.$tag"
    figure "Enter on level 1 -> its card (ms)" /dev/null "$d/jk_card.$tag"
    figure "Enter on the card -> playfield shows (ms)" "$d/st_cardkey_shows.$tag" "$d/jk_cardkey_shows.$tag"
    figure "Enter on the card -> playfield shown (ms)" "$d/st_cardkey_shown.$tag" "$d/jk_cardkey_shown.$tag"
    figure "Enter on level 1 + skip -> play (ms)" "$d/st_cardkey_shows.$tag" "$d/jk_enter_play.$tag"
    figure "Enter on level 1, card untouched: shows" /dev/null "$d/jk_untouched_shows.$tag"
    figure "  ... shown (ms)" /dev/null "$d/jk_untouched_shown.$tag"
    figure "launch level 1 + Enter -> shows (ms)" "$d/st_level_shows.$tag" "$d/jk_level_shows.$tag"
    figure "launch level 1 + Enter -> shown (ms)" "$d/st_level_shown.$tag" "$d/jk_level_shown.$tag"
    rm -f "$d"/*.size
  done
}

# steady_values FILE KIND : main-thread and whole-process CPU %, VmHWM MB, gaps over 30 ms and black
# frames between 5 and 25 s
steady_values() {
  local f=$1 kind=$2 pid
  pid=$(awk '$1=="pid"{print $2}' "$f")
  awk -v pid="$pid" -v hz="$HZ" '$1=="cpu" && $3==pid {c[++n]=$4; t[n]=$2} END{if(n<2) print "NA"; else printf "%.2f\n", (c[n]-c[1])/hz/((t[n]-t[1])/1000)*100}' "$f" >>"$RES/steady/${kind}_cpu"
  # every thread: the ticks of threads present at both samples, plus those that started after the first
  awk -v hz="$HZ" '$1=="cpu" {if(!(($2) in seen)){seen[$2]=1; ts[++m]=$2} v[$2, $3]=$4; ids[$3]=1}
    END{if(m<2){print "NA"; exit} a=ts[1]; b=ts[m]; s=0; for(id in ids){s+=v[b, id]-((a, id) in v ? v[a, id] : 0)}
      printf "%.2f\n", s/hz/((b-a)/1000)*100}' "$f" >>"$RES/steady/${kind}_proc"
  awk '$1=="mem"{h=$4} END{if(h=="") print "NA"; else printf "%.1f\n", h/1024}' "$f" >>"$RES/steady/${kind}_hwm"
  awk '$1=="mem"{r=$3} $1=="driver"{d=$3} END{if(r=="") print "NA"; else printf "%.1f\n", (r-d)/1024}' "$f" >>"$RES/steady/${kind}_own"
  awk '$1=="driver"{d=$3} END{if(d=="") print "NA"; else printf "%.1f\n", d/1024}' "$f" >>"$RES/steady/${kind}_driver"
  awk '$1=="f" && $2>=5000 && $2<=25000 {if(p!="" && $2-p>30) g++; p=$2; n++} END{if(!n) print "NA"; else print g+0}' "$f" >>"$RES/steady/${kind}_gaps"
  awk '$1=="f" && $2>=5000 && $2<=25000 {n++} END{printf "%.1f\n", n/20}' "$f" >>"$RES/steady/${kind}_fps"
  awk '$1=="f" && $2>=5000 && $2<=25000 && $3==1 {b++} END{print b+0}' "$f" >>"$RES/steady/${kind}_black"
}

part_steady() {
  local d="$RES/steady" size
  for size in $SIZES; do
    rm -rf "$d"
    mkdir -p "$d"
    for i in $(seq 1 "$RUNS"); do
      if [ -n "$PEER_BIN" ]; then
        mkdir -p "$d/st$i.u"
        probe "$d/st$i" -q -k Return -r 250 -m black -H Right -T space,700 -c 5000,25000 -e 25000 -- $(supertux "$d/st$i.u" "$size") "$PEER_LEVEL"
        steady_values "$d/st$i" st
        window_ok "$d/st$i" "$size" >"$d/st$i.size"
      fi
      # the replay holds keys from its first frame, which also starts play at once; -H only marks black frames
      probe "$d/jk$i" -q -H Shift_L -c 5000,25000 -e 25000 -- $(jumpkin "$d/jk$i.d" "$size") --level 1 --input "$CONTENT/replays/level001.txt"
      steady_values "$d/jk$i" jk
      window_ok "$d/jk$i" "$size" >"$d/jk$i.size"
      echo "steady $size: run $i of $RUNS done" >&2
    done
    echo "window $size" | tee -a "$RES/figures.txt"
    check_windows "$d"
    figure "main thread CPU, 5..25 s (% core)" "$d/st_cpu" "$d/jk_cpu"
    figure "whole process CPU, 5..25 s (% core)" "$d/st_proc" "$d/jk_proc"
    figure "resident memory peak VmHWM (MB)" "$d/st_hwm" "$d/jk_hwm"
    figure "  of which the GL driver's files (MB)" "$d/st_driver" "$d/jk_driver"
    figure "  resident at 25 s less the driver (MB)" "$d/st_own" "$d/jk_own"
    figure "frame gaps > 30 ms in 20 s" "$d/st_gaps" "$d/jk_gaps"
    figure "black frames in 20 s (deaths)" "$d/st_black" "$d/jk_black"
    figure "frames per second" "$d/st_fps" "$d/jk_fps"
    mv "$d" "$d.$size"
  done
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
