#!/usr/bin/env bash
# Builds and runs every test project. Window tests need a display: with none, and as root, this installs
# a virtual screen and software GL from the distribution's packages and runs them under it.
set -euo pipefail
cd "$(dirname "$0")"

configuration="${CONFIGURATION:-Debug}"
dotnet build Inkwheel.slnx -c "$configuration" -warnaserror -nologo -v minimal

needs_packages=()
if [ -z "${DISPLAY:-}" ] && ! command -v Xvfb >/dev/null 2>&1; then needs_packages+=(xvfb xauth); fi
if ! ldconfig -p 2>/dev/null | grep -q 'libGL.so.1'; then needs_packages+=(libgl1 libgl1-mesa-dri libglx-mesa0); fi
if ! ldconfig -p 2>/dev/null | grep -q 'libasound.so.2'; then needs_packages+=(libasound2); fi
if [ ${#needs_packages[@]} -gt 0 ]; then
  if [ "$(id -u)" = "0" ] && command -v apt-get >/dev/null 2>&1; then
    echo "Installing packages for the window tests: ${needs_packages[*]}"
    apt-get update -qq >/dev/null
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${needs_packages[@]}" >/dev/null
  else
    echo "Window tests need: ${needs_packages[*]} (install them, or run as root to have this script do it)" >&2
  fi
fi

status=0
for project in tests/Inkwheel.Engine.Tests tests/Inkwheel.Game.Tests tests/Inkwheel.Host.Tests; do
  dotnet test "$project" -c "$configuration" --no-build -nologo -v quiet || status=1
done

# A window test stuck in the GL driver is ended, and fails the run, instead of holding it for ever.
window_hang="--blame-hang-timeout 5m --blame-hang-dump-type none"
if [ -n "${DISPLAY:-}" ]; then
  dotnet test tests/Inkwheel.WindowTests -c "$configuration" --no-build -nologo -v quiet $window_hang || status=1
elif command -v xvfb-run >/dev/null 2>&1; then
  LIBGL_ALWAYS_SOFTWARE=1 xvfb-run -a -s "-screen 0 1280x1024x24" \
    dotnet test tests/Inkwheel.WindowTests -c "$configuration" --no-build -nologo -v quiet $window_hang || status=1
else
  echo "No display and no virtual screen: window tests not run." >&2
  status=1
fi
exit $status
