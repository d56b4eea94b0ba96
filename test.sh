#!/usr/bin/env bash
# Builds everything and runs every test project; ends with "N passed, N failed".
# Window and sound tests use a virtual screen and a null sound sink when they are available.
set -uo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1 DOTNET_SKIP_FIRST_TIME_EXPERIENCE=1

results="$PWD/TestResults"
rm -rf "$results"
mkdir -p "$results"

cleanup=()
pulse=
trap 'for pid in "${cleanup[@]}"; do kill "$pid" 2>/dev/null; done; [ -n "$pulse" ] && rm -rf "$pulse"' EXIT

if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null; then
  # The first display number that no other server holds.
  for n in $(seq 97 140); do
    [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] && continue
    # -noreset: a server left without clients resets and drops whoever connects meanwhile
    Xvfb ":$n" -screen 0 1280x1024x24 -nolisten tcp -noreset >/dev/null 2>&1 &
    xvfb=$!
    sleep 1
    if kill -0 "$xvfb" 2>/dev/null; then
      export DISPLAY=":$n"
      cleanup+=("$xvfb")
      break
    fi
  done
fi
# A sound server of this run's own, in a folder of its own: a server that another run started
# (and stops when that run ends) is never shared. Without pulseaudio, whichever server answers is used.
if command -v pulseaudio >/dev/null; then
  pulse=$(mktemp -d "${TMPDIR:-/tmp}/quarl-pulse-XXXXXX")
  export PULSE_RUNTIME_PATH="$pulse" PULSE_SERVER="unix:$pulse/native"
  pulseaudio --daemonize=no --exit-idle-time=-1 --disallow-exit -n \
    --load="module-null-sink sink_name=quarl_null" \
    --load="module-native-protocol-unix socket=$pulse/native auth-anonymous=1" >/dev/null 2>&1 &
  cleanup+=($!)
  for _ in 1 2 3 4 5 6 7 8 9 10; do pactl info >/dev/null 2>&1 && break; sleep 0.5; done
  pactl set-default-sink quarl_null >/dev/null 2>&1 || true
fi

if ! dotnet build Quarl.slnx -c Release -nologo -v quiet; then
  echo "build failed"
  echo "0 passed, 1 failed"
  exit 1
fi

dotnet test Quarl.slnx -c Release --no-build -nologo \
  --logger "trx" --results-directory "$results"
status=$?

passed=0
failed=0
for trx in "$results"/*.trx; do
  [ -f "$trx" ] || continue
  counters=$(grep -o '<Counters [^>]*>' "$trx" | head -n 1)
  p=$(sed -n 's/.* passed="\([0-9]*\)".*/\1/p' <<<"$counters")
  f=$(sed -n 's/.* failed="\([0-9]*\)".*/\1/p' <<<"$counters")
  passed=$((passed + ${p:-0}))
  failed=$((failed + ${f:-0}))
done

echo "$passed passed, $failed failed"
if [ "$status" -ne 0 ] || [ "$failed" -ne 0 ] || [ "$passed" -eq 0 ]; then
  exit 1
fi
