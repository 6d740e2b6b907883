#!/usr/bin/env bash
# Start-up with hostile files, against a clean start: a damaged 50 MB preferences file, a 20 MB picture, both.
# Prints, per case, the median over the runs of the time from process start to the first frame with every picture
# drawn (a refused picture counts once its placeholder shows) and of the peak resident memory.
#
#   xvfb-run -a -s "-screen 0 1280x720x24" bash bench/desktop/hostile-files.sh [RUNS] [BUILD-FOLDER]
#
# BUILD-FOLDER is a folder with a built EscapeRooms.dll (default: this repository's game, built in Release).
set -euo pipefail
repo=$(cd "$(dirname "$0")/../.." && pwd)
runs=${1:-3}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

if [[ -z "${DISPLAY:-}" ]]; then
  echo "Needs a display: xvfb-run -a -s \"-screen 0 1280x720x24\" bash $0" >&2
  exit 1
fi

if [[ -n "${2:-}" ]]; then
  cp -r "$2" "$work/game"
else
  dotnet build "$repo/src/EscapeRooms.Desktop" -c Release --nologo -v q -o "$work/game" >/dev/null
fi

# The same game with the bench scene's picture swapped for a 20 MB SVG of 300,000 small squares.
cp -r "$work/game" "$work/game-big-svg"
awk 'BEGIN {
  printf "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"1920\" height=\"1080\">\n";
  for (i = 0; i < 300000; i++) printf "<rect x=\"%d\" y=\"%d\" width=\"6\" height=\"6\" fill=\"#%06x\"/>\n", (i * 7) % 1920, int(i / 274) % 1080, (i * 2654435761) % 16777216;
  print "</svg>" }' > "$work/game-big-svg/assets/art/desktop/backdrop.svg"

# A 50 MB preferences file: two good values, a flood of keys the game does not know, and a NaN at its end.
damaged_prefs() {
  mkdir -p "$1/EscapeRooms"
  awk 'BEGIN {
    printf "{\"EffectVol\": 0.3, \"Language\": 1";
    for (i = 0; i < 2600000; i++) printf ", \"junk%d\": %d", i, i;
    print ", \"MusicVol\": NaN}" }' > "$1/EscapeRooms/preferences.json"
}

median() { sort -n | awk '{ v[NR] = $1 } END { print (NR ? v[int((NR + 1) / 2)] : "n/a") }'; }

run_case() {
  local name=$1 game=$2 damaged=$3
  : > "$work/ready" ; : > "$work/peak"
  for ((i = 1; i <= runs; i++)); do
    local cfg="$work/cfg-$name-$i"
    mkdir -p "$cfg"
    if [[ $damaged == yes ]]; then damaged_prefs "$cfg"; fi
    ESCAPEROOMS_BENCH_FRAMES=30 XDG_CONFIG_HOME="$cfg" /usr/bin/time -f "%M" -o "$work/rss" \
      dotnet "$game/EscapeRooms.dll" --scene DesktopBench --mute > "$work/out" 2> "$work/err" || true
    awk '/^art-ready-ms/ { print $2 }' "$work/out" >> "$work/ready"
    awk 'END { printf "%.0f\n", $1 / 1024 }' "$work/rss" >> "$work/peak"
    rm -rf "$cfg"
  done
  printf '%-32s %14s %14s\n' "$name" "$(median < "$work/ready")" "$(median < "$work/peak")"
}

printf '%-32s %14s %14s\n' "case ($runs runs, medians)" "picture (ms)" "peak RSS (MB)"
run_case "clean start" "$work/game" no
run_case "damaged 50 MB preferences" "$work/game" yes
run_case "20 MB picture" "$work/game-big-svg" no
run_case "both" "$work/game-big-svg" yes
