#!/usr/bin/env bash
# Starts of the real window with random clicks, drags and keys in their first five seconds, while other
# processes keep the CPU busy: the pictures are being parsed and rasterised on worker threads while input
# moves the game on, which is when a picture could be let go under a worker still drawing it.
# usage: inputstart.sh GAME_BINARY [COUNT] [LOAD_PROCESSES] [SEED]
# Needs DISPLAY (one game at a time on it) and xdotool; CONTENT=DIR when the content is not beside the game. Each start gets a fresh data folder, plays for about
# 5.5 s and is then asked to end with SIGTERM; a start counts as a crash when it died of any other signal
# (SIGSEGV: 139, SIGABRT: 134), exited 5, or left a core. Crashed starts keep their folder, output and core.
set -u
game=${1:?game binary}
count=${2:-200}
load=${3:-4}
seed=${4:-1}
out=${OUT:-$(mktemp -d /tmp/attic-inputstart.XXXXXX)}
mkdir -p "$out"
ulimit -c unlimited
export DOTNET_DbgEnableMiniDump=1 DOTNET_DbgMiniDumpType=2
pids=()
for _ in $(seq "$load"); do (while :; do :; done) & pids+=($!); done
trap 'for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done' EXIT
RANDOM=$seed
keys=(Escape Return space Tab Left Right Down BackSpace 1 2 3 4 5 m h e c n F11)
: > "$out/results.txt"
for i in $(seq "$count"); do
  dir="$out/$i"
  mkdir -p "$dir/data"
  export DOTNET_DbgMiniDumpName="$dir/core.%p"
  (cd "$dir" && exec "$game" --data-dir "$dir/data" ${CONTENT:+--content "$CONTENT"} --offline --no-browser --size 1280x720 >stdout.txt 2>stderr.txt) &
  pid=$!
  start=$(date +%s%N)
  while [ $(( ($(date +%s%N) - start) / 1000000 )) -lt 5000 ] && kill -0 "$pid" 2>/dev/null; do
    x=$((RANDOM % 1280)); y=$((RANDOM % 720))
    case $((RANDOM % 4)) in
      0|1) xdotool mousemove "$x" "$y" click 1 2>/dev/null ;;
      2) xdotool key "${keys[RANDOM % ${#keys[@]}]}" 2>/dev/null ;;
      3) xdotool mousemove "$x" "$y" mousedown 1 mousemove $(( (x + 200) % 1280 )) "$y" mouseup 1 2>/dev/null ;;
    esac
    sleep 0.0$((RANDOM % 10))
  done
  sleep 0.5
  kill -TERM "$pid" 2>/dev/null
  for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
  kill -KILL "$pid" 2>/dev/null
  wait "$pid"; rc=$?
  crashed=0
  case $rc in 0|1|143) ;; *) crashed=1 ;; esac
  ls "$dir"/core* >/dev/null 2>&1 && crashed=1
  echo "$i $rc $crashed" >> "$out/results.txt"
  if [ "$crashed" -eq 0 ]; then rm -rf "$dir"; fi
done
echo "starts: $count  crashed: $(awk '$3 != 0' "$out/results.txt" | wc -l)  (results in $out)"
awk '{print $2}' "$out/results.txt" | sort | uniq -c
