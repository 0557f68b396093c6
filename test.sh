#!/usr/bin/env bash
# Runs the whole test suite. Installs what the window tests need when it is missing and starts a
# virtual display when there is none.
set -euo pipefail
cd "$(dirname "$0")"

need=()
command -v Xvfb >/dev/null 2>&1 || need+=(xvfb)
command -v xauth >/dev/null 2>&1 || need+=(xauth)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] || ls /usr/lib/*/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
if [ ${#need[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "test.sh: installing ${need[*]}"
    DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${need[@]}" >/dev/null 2>&1 || {
      apt-get update -q >/dev/null 2>&1 && DEBIAN_FRONTEND=noninteractive apt-get install -y -q "${need[@]}" >/dev/null; }
  else
    echo "test.sh: the window tests need these packages: ${need[*]} (install them with your package manager)" >&2
  fi
fi

xvfb_pid=""
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  # -displayfd picks a free display and reports it only once the server accepts connections. -noreset keeps
  # it from resetting whenever its last client leaves: the window tests, the game they start and the display
  # probes come and go one after another, and a connection that lands in a reset is turned away.
  fifo=$(mktemp -u)
  mkfifo "$fifo"
  Xvfb -displayfd 3 -screen 0 1280x800x24 -nolisten tcp -noreset 3>"$fifo" >/dev/null 2>&1 &
  xvfb_pid=$!
  if read -r -t 20 n <"$fifo"; then export DISPLAY=":$n"; else echo "test.sh: Xvfb did not start; window tests will be skipped" >&2; fi
  rm -f "$fifo"
fi
# No test may write outside its own temporary folder: the user's settings, data and cache folders point into an
# empty guard folder for the run, and a game folder that appears there fails it.
guard=$(mktemp -d)
export XDG_CONFIG_HOME="$guard/config" XDG_DATA_HOME="$guard/data" XDG_CACHE_HOME="$guard/cache"
# The tests' temporary folders (homes, screenshots, fonts, the games they start) all go under one folder of the
# run, removed at the end: a test process that is stopped before its own clean-up ends leaves nothing behind.
scratch=$(mktemp -d)
trap '[ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null; rm -rf "$guard" "$scratch"' EXIT

# The window tests' screenshots (the scripted player's milestones among them) are kept here for a look.
export VELMORA_KEEP_SHOTS="${VELMORA_KEEP_SHOTS:-$PWD/TestResults/shots}"
mkdir -p "$VELMORA_KEEP_SHOTS"
export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
status=0
# Built first with the usual temporary folder, so the build servers it leaves running keep working for later
# builds; the test step starts no build server of its own.
dotnet build Velmora.slnx -c Release || status=$?
if [ $status -eq 0 ]; then
  TMPDIR="$scratch" MSBUILDDISABLENODEREUSE=1 dotnet test Velmora.slnx -c Release --no-build "$@" || status=$?
fi
for leaked in "$XDG_CONFIG_HOME/velmora" "$XDG_DATA_HOME/velmora" "$XDG_CACHE_HOME/velmora"; do
  if [ -e "$leaked" ]; then
    echo "test.sh: a test wrote into the user's folders instead of its own temporary folder:" >&2
    find "$leaked" >&2
    status=1
  fi
done
echo "test.sh: window screenshots are in $VELMORA_KEEP_SHOTS"
exit $status
