#!/usr/bin/env bash
# Fuzz the progress file reader with afl-fuzz through SharpFuzz for SECONDS (default 30).
#   fuzz/run.sh 15        the short run CI makes
#   fuzz/run.sh 3600      a longer one; findings stay in fuzz/out/findings (FUZZ_OUT=DIR for another place)
# Needs afl-fuzz (Debian: apt-get install afl++) and the SharpFuzz tool (dotnet tool restore).
# Exits 1 when the fuzzer found an input that breaks the reader; each one is replayed to show why.
set -euo pipefail
cd "$(dirname "$0")/.."
seconds=${1:-30}
out=${FUZZ_OUT:-fuzz/out}
rm -rf "$out"
mkdir -p "$out"

dotnet tool restore >/dev/null
dotnet build -c Release fuzz/Wildscope.Fuzz -o "$out/bin" -v quiet -nologo >/dev/null
dotnet "$out/bin/Wildscope.Fuzz.dll" --corpus "$out/corpus"
# Instrument a copy of the reader and the stream decoder it uses, so the fuzzer sees their
# branches; instrumented code only runs under afl-fuzz, so seeding and replays use the plain one.
cp -r "$out/bin" "$out/afl"
dotnet sharpfuzz "$out/afl/Wildscope.Game.dll" >/dev/null
dotnet sharpfuzz "$out/afl/System.Formats.Nrbf.dll" >/dev/null

export AFL_SKIP_BIN_CHECK=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_CPUFREQ=1 AFL_NO_UI=1 AFL_NO_AFFINITY=1
afl-fuzz -V "$seconds" -i "$out/corpus" -o "$out/findings" -t 5000 -m none -- dotnet "$out/afl/Wildscope.Fuzz.dll" >"$out/afl.log" 2>&1 || { tail -20 "$out/afl.log"; exit 1; }

stats="$out/findings/default/fuzzer_stats"
echo "fuzz: $(grep -E '^execs_done' "$stats" | awk '{print $3}') inputs tried in ${seconds} s, $(grep -E '^corpus_count' "$stats" | awk '{print $3}') kept in the corpus, $(grep -E '^saved_crashes' "$stats" | awk '{print $3}') crashes"
crashes=$(find "$out/findings/default/crashes" -type f ! -name README.txt | wc -l)
if [ "$crashes" -gt 0 ]; then
  dotnet "$out/bin/Wildscope.Fuzz.dll" --replay "$out/findings/default/crashes" || true
  exit 1
fi
