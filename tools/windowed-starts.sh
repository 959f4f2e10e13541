#!/usr/bin/env bash
# Starts the game in a window many times in a row under load, each under its own `xvfb-run -a` as CI's
# windowed checks do, and fails if any start died silently (by a signal, or non-zero without a message).
#   tools/windowed-starts.sh [--starts N] [--parallel P] [--load L] [--bare]
# --load L runs L busy loops for the length of the run (default: one per core); --bare starts a bare raylib
# window (tools/bare-window) instead of the game, to tell the game's faults from the display's.
set -euo pipefail
cd "$(dirname "$0")/.."
starts=50 parallel=4 load=$(nproc) bare=0
while [ $# -gt 0 ]; do
  case "$1" in
    --starts) starts=$2; shift 2 ;;
    --parallel) parallel=$2; shift 2 ;;
    --load) load=$2; shift 2 ;;
    --bare) bare=1; shift ;;
    *) echo "usage: $0 [--starts N] [--parallel P] [--load L] [--bare]" >&2; exit 2 ;;
  esac
done

out=$(mktemp -d)
hogs=()
cleanup() { for p in "${hogs[@]}"; do kill "$p" 2>/dev/null || true; done; rm -rf "$out"; }
trap cleanup EXIT

if [ "$bare" = 1 ]; then
  dotnet build -c Release tools/bare-window -v quiet -nologo -o "$out/bin" >/dev/null
  run=(dotnet "$out/bin/BareWindow.dll")
else
  dotnet build -c Release src/Squadline -v quiet -nologo >/dev/null
  run=(dotnet src/Squadline/bin/Release/net10.0/Squadline.dll --frames 30)
fi

# The busy loops stop by themselves after at most ten minutes, whatever happens to this script.
for _ in $(seq 1 "$load"); do timeout 600 sh -c 'while :; do :; done' & hogs+=($!); done

export out
start_one() {
  local i=$1; shift
  local args=("$@")
  [ "${args[0]}" = dotnet ] && [ "${#args[@]}" -gt 2 ] && args+=(--data-dir "$out/data$i")
  set +e
  timeout 300 xvfb-run -a -s "-screen 0 1280x720x24" "${args[@]}" >"$out/$i.out" 2>"$out/$i.err"
  echo $? >"$out/$i.rc"
}
export -f start_one
seq 1 "$starts" | xargs -P "$parallel" -I{} bash -c 'start_one "$@"' _ {} "${run[@]}"

ok=0 failed=0 silent=0
for i in $(seq 1 "$starts"); do
  rc=$(cat "$out/$i.rc")
  errors=$(grep -v '^\[warning\]' "$out/$i.err" | grep -c . || true)
  if [ "$rc" = 0 ]; then ok=$((ok + 1))
  elif [ "$rc" -gt 128 ] || [ "$rc" = 124 ] || [ "$errors" = 0 ]; then
    silent=$((silent + 1)); echo "start $i died silently (exit $rc):"; cat "$out/$i.err"
  else
    failed=$((failed + 1)); echo "start $i failed with a message (exit $rc):"; cat "$out/$i.err"
  fi
done
echo "$starts windowed starts under $load busy loops: $ok passed, $((failed + silent)) failed ($silent of them silently)"
[ "$ok" = "$starts" ]
