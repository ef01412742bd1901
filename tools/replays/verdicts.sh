#!/usr/bin/env bash
# Plays every level and gallery replay headless and prints one verdict line each (the JSON line of
# --headless without its wall time), sorted, so two builds can be compared with diff:
#   tools/replays/verdicts.sh > before.txt; ...change...; tools/replays/verdicts.sh > after.txt; diff before.txt after.txt
# Builds the executable first unless NO_BUILD=1. All runs play in one process (--headless --runs LIST),
# side by side on every core.
set -euo pipefail
cd "$(dirname "$0")/../.."
if [ "${NO_BUILD:-0}" != 1 ]; then
  dotnet build src/Jumpkin -c Debug -v q -nologo >/dev/null
fi
exe="src/Jumpkin/bin/Debug/net10.0/Jumpkin.dll"
export ALSOFT_DRIVERS=null
list=$(mktemp)
out=$(mktemp)
trap 'rm -f "$list" "$out"' EXIT
{
  for f in content/replays/level*.txt; do
    n=$(basename "$f" .txt); n=${n#level}; n=${n%%-*}; n=$((10#$n))
    printf '%s\n' "--level $n --input $f"
  done
  for f in content/maps/gallery/*.txt; do
    printf '%s\n' "--map ${f%.txt}.tmx --input $f"
  done
} > "$list"
# One result line per run, in the list's order; exit 1 only says that some level was not finished.
dotnet "$exe" --headless --runs "$list" > "$out" || true
if [ "$(wc -l < "$out")" != "$(wc -l < "$list")" ]; then
  echo "verdicts: $(wc -l < "$list") runs listed but $(wc -l < "$out") result lines" >&2
  exit 1
fi
paste "$list" <(sed -E 's/,"ms":[0-9.]+//' "$out") | sort
