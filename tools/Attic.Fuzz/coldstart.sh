#!/usr/bin/env bash
# Cold starts of the real window, one after another, while other processes keep the CPU busy.
# usage: coldstart.sh GAME_BINARY [COUNT] [LOAD_PROCESSES]
# Needs a display (run it under `xvfb-run -a`). Each start plays a script that waits half a second and
# quits; the exit code of every start is listed in OUT/results.txt and any core dump is kept in OUT/N/.
set -u
game=${1:?game binary}
count=${2:-200}
load=${3:-4}
out=${OUT:-$(mktemp -d /tmp/attic-coldstart.XXXXXX)}
mkdir -p "$out"
printf 'wait 0.5\nquit\n' > "$out/quit.txt"
ulimit -c unlimited
pids=()
for _ in $(seq "$load"); do (while :; do :; done) & pids+=($!); done
trap 'for p in "${pids[@]}"; do kill "$p" 2>/dev/null; done' EXIT
: > "$out/results.txt"
for i in $(seq "$count"); do
  dir="$out/$i"
  mkdir -p "$dir"
  (cd "$dir" && timeout 60 "$game" --data-dir "$dir/data" --script "$out/quit.txt" >stdout.txt 2>stderr.txt)
  rc=$?
  echo "$i $rc" >> "$out/results.txt"
  # Keep only what a failed start left behind.
  if [ "$rc" -eq 0 ]; then rm -rf "$dir"; fi
done
echo "starts: $count  failed: $(awk '$2 != 0' "$out/results.txt" | wc -l)  (results in $out)"
awk '{print $2}' "$out/results.txt" | sort | uniq -c
