#!/usr/bin/env bash
# Plays every level and gallery replay headless and prints one verdict line each (the JSON line of
# --headless without its wall time), sorted, so two builds can be compared with diff:
#   tools/replays/verdicts.sh > before.txt; ...change...; tools/replays/verdicts.sh > after.txt; diff before.txt after.txt
# Builds the executable first unless NO_BUILD=1. JOBS sets how many run at once (default: every core).
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ "${NO_BUILD:-0}" != 1 ]; then
  dotnet build src/Jumpkin -c Debug -v q -nologo >/dev/null
fi
exe="src/Jumpkin/bin/Debug/net10.0/Jumpkin.dll"
export ALSOFT_DRIVERS=null
run() {
  local args=("$@") out
  out=$(dotnet "$exe" --headless "${args[@]}" 2>&1 || true)
  printf '%s\t%s\n' "${args[*]}" "$(printf '%s' "$out" | tail -n 1 | sed -E 's/,"ms":[0-9.]+//')"
}
export -f run; export exe
{
  for f in content/replays/level*.txt; do
    n=$(basename "$f" .txt); n=${n#level}; n=${n%%-*}; n=$((10#$n))
    printf '%s\0' "--level $n --input $f"
  done
  for f in content/maps/gallery/*.txt; do
    printf '%s\0' "--map ${f%.txt}.tmx --input $f"
  done
} | xargs -0 -P "${JOBS:-$(nproc)}" -I{} bash -c 'run {}' | sort
