#!/bin/sh
# Every RavavE shot as a PNG in the folder $1 (default: /tmp/ravave-shots), at 1280x720. Needs Xvfb.
# Language: $2 (en or de, default en). More arguments go to every shot, e.g. --show-tap-areas.
set -e
out=${1:-/tmp/ravave-shots}
lang=${2:-en}
[ $# -gt 2 ] && shift 2 || set --
here=$(cd "$(dirname "$0")" && pwd)
mkdir -p "$out"
dotnet build "$here/RavaveShots.csproj" -c Release -v q -nologo >/dev/null
exe="$here/bin/Release/net10.0/RavaveShots"
views=$("$exe" 2>&1 | sed -n "s/^shots: //p")
for v in $views; do
  xvfb-run -a -s "-screen 0 1280x720x24" "$exe" "$v" "$out/$v.png" "$lang" "$@" >/dev/null 2>&1 || echo "failed: $v"
done
ls "$out"
