#!/usr/bin/env bash
# Resident memory of the game in the window under Xvfb, launched from the menu as a player does, and the longest
# frame of the level's first load from the menu (--load-trace). One line per scene and run, with the machine's
# load average beside it (the machine is shared: repeat and take the quiet runs).
#   bench/scripts/window_memory.sh [RUNS] [SCENE...]   (build src/Brisko first; VelmorStart is the menu alone;
#   BRISKO_DLL=path/to/Brisko.dll measures another build, e.g. a worktree of main to compare)
set -u
cd "$(dirname "$0")/../.."
runs=${1:-1}; shift || true
scenes=("$@"); [ ${#scenes[@]} -gt 0 ] || scenes=(VelmorStart Game Beach Supermarket Garden1 Classroom Farm Playground)
dll=${BRISKO_DLL:-src/Brisko/bin/${CONFIGURATION:-Debug}/net10.0/Brisko.dll}
xvfb() { xvfb-run -a -s "-screen 0 1280x720x24" "$@"; }
printf '%-12s %9s %9s %11s %9s  %s\n' scene rss-10s-MB peak-MB longest-ms load-ms loadavg
for ((r = 0; r < runs; r++)); do
  for scene in "${scenes[@]}"; do
    data=$(mktemp -d)
    launch=(--launch "$scene"); [ "$scene" = VelmorStart ] && launch=()
    # Memory: a run without the trace, sampled ten seconds after the process started.
    setsid bash -c "exec xvfb-run -a -s '-screen 0 1280x720x24' dotnet $dll --data $data --scene Loading ${launch[*]}" >/dev/null 2>&1 &
    group=$!
    sleep 10
    pid=$(pgrep -g "$group" -x dotnet | head -1)
    rss=$(awk '/VmRSS/ {print int($2/1024)}' "/proc/$pid/status" 2>/dev/null)
    sleep 5
    peak=$(awk '/VmHWM/ {print int($2/1024)}' "/proc/$pid/status" 2>/dev/null)
    kill -TERM -- "-$group" 2>/dev/null; wait "$group" 2>/dev/null
    longest=-; took=-
    if [ "$scene" != VelmorStart ]; then
      rm -rf "$data"; data=$(mktemp -d)
      line=$(xvfb dotnet "$dll" --data "$data" --scene Loading --launch "$scene" --load-trace 2>&1 | grep "load trace: VelmorStart -> $scene:" | head -1)
      longest=$(sed -n 's/.*longest frame \([0-9.]*\) ms.*/\1/p' <<<"$line")
      took=$(sed -n 's/.*frames, \([0-9.]*\) ms from.*/\1/p' <<<"$line")
    fi
    rm -rf "$data"
    printf '%-12s %9s %9s %11s %9s  %s\n' "$scene" "${rss:-?}" "${peak:-?}" "$longest" "$took" "$(cut -d' ' -f1-3 /proc/loadavg)"
  done
done
