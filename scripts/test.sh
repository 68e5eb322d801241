#!/usr/bin/env bash
# Builds the game and runs every test: unit and scene tests headless, end-to-end tests in a
# real window under a virtual screen when one can be had (they skip themselves otherwise).
# Ends with one line: "N passed, N failed, N skipped".
set -u
cd "$(dirname "$0")/.."

# A fresh machine may lack the virtual screen; install it when we can (root with apt-get).
if ! command -v xvfb-run >/dev/null 2>&1; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing Xvfb for the end-to-end tests..."
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xvfb xauth) >/dev/null 2>&1 \
      || echo "Could not install Xvfb; end-to-end tests will be skipped."
  else
    echo "xvfb-run not found; end-to-end tests will be skipped."
  fi
fi

log=$(mktemp)
trap 'rm -f "$log"' EXIT

if ! dotnet build Rovaly.slnx -c Release -nologo -v q >"$log" 2>&1; then
  cat "$log"
  echo "Build failed."
  echo "0 passed, 1 failed, 0 skipped"
  exit 1
fi

runner=()
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  runner=(xvfb-run -a -s "-screen 0 1280x720x24")
fi

"${runner[@]}" dotnet test Rovaly.slnx -c Release --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}

passed=0; failed=0; skipped=0; runs=0
while IFS= read -r line; do
  if [[ $line =~ Failed:[[:space:]]*([0-9]+),[[:space:]]*Passed:[[:space:]]*([0-9]+),[[:space:]]*Skipped:[[:space:]]*([0-9]+) ]]; then
    failed=$((failed + BASH_REMATCH[1]))
    passed=$((passed + BASH_REMATCH[2]))
    skipped=$((skipped + BASH_REMATCH[3]))
    runs=$((runs + 1))
  fi
done <"$log"

# A test host that crashed reports no summary line: count it as a failure.
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then failed=1; fi
if [ "$runs" -eq 0 ]; then failed=$((failed + 1)); fi

echo "$passed passed, $failed failed, $skipped skipped"
[ "$failed" -eq 0 ]
