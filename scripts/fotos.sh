#!/usr/bin/env bash
# The look of the game from fixed poses, one PNG each, drawn in a 1280x720 window (the first window takes 80 % of
# the screen, so under Xvfb, when there is no display, the screen is 1600x900): the start, the avenue, the centre
# junction with its traffic, the fuel station, the workshop, the other places from the street and the showroom,
# at one graphics level (0-5, 3 by default), by day (the city's start hour); then the start, the avenue and the
# junction at dusk and at night, the day held at a fixed hour. Compare two sets side by side to judge a change.
#   scripts/fotos.sh OUTDIR [LEVEL]
# Needs the program built: dotnet build Cidade.sln -c Release
set -euo pipefail

out=${1:?usage: scripts/fotos.sh OUTDIR [LEVEL]}
level=${2:-3}
case "$level" in [0-5]) ;; *) echo "the level is 0 to 5, not '$level'" >&2; exit 2 ;; esac
root=$(cd "$(dirname "$0")/.." && pwd)
program="$root/src/Cidade.Desktop/bin/Release/net10.0/cidade.dll"
[ -f "$program" ] || { echo "build first: $program is missing" >&2; exit 2; }
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

run() {
  local scene=$1 name=$2 script=$3 hour=${4:-}
  printf '%s\n' "$script" > "$work/$name.txt"
  local launch=(dotnet "$program" --lang pt --scene "$scene" --store "$work/$name.db" --script "$work/$name.txt" --screenshot "$out/$name.png")
  [ -z "$hour" ] || launch+=(--hour "$hour")
  if [ -n "${DISPLAY:-}" ]; then "${launch[@]}" > "$work/$name.log" 2>&1
  else xvfb-run -a -s "-screen 0 1600x900x24" "${launch[@]}" > "$work/$name.log" 2>&1; fi || { cat "$work/$name.log" >&2; exit 1; }
  echo "$out/$name.png"
}

# From the menu: the level, the showroom's first car, the city, the first-run hint closed.
city="click Graficos$((level + 1))
frames 2
click ChangeScene
frames 5
click SELECIONAR_CARRO
frames 30
click fechardica
frames 5"

# The car keeps its heading at the start, due east: each pose looks along an east-west street, or across one.
# At dusk and at night the car's headlights are on (L).
street() {
  local suffix=$1 hour=$2 lights=$3
  run menu "inicio$suffix" "$city$lights
wait 2" "$hour"
  run menu "avenida$suffix" "$city$lights
teleport tag:Player -330 0.6 -6.25
wait 3" "$hour"
  run menu "cruzamento$suffix" "$city$lights
teleport tag:Player -45 0.6 -9.25
wait 15" "$hour"
}
street "" "" ""
street _anoitecer 18.9 "
key L"
street _noite 22 "
key L"
# The fuel station's front faces west: the car takes the clothes shop's eastward pose first, then stands across
# the street from the forecourt, about 30 m away.
run menu posto "$city
teleport tag:Player LojaRoupas
frames 3
teleport tag:Player -4 0.6 -64
wait 2"
run menu oficina "$city
teleport tag:Player 140 0.6 123
wait 2"
# The places from the street, each about 20-30 m from its front, across the street from it: the car first takes
# the pose of a place facing the other way, so that it looks at the front.
place() {
  run menu "$1" "$city
teleport tag:Player $2
frames 3
teleport tag:Player $3
wait 2"
}
place oficina_frente OficinaMoto "175 0.6 127.5"
place lojaroupas Posto "-111 0.6 -64"
place oficinamoto Oficina "187 0.6 -252"
place oficinacarretinha LojaRoupas "248 0.6 -64"
place transportadora LojaRoupas "623 0.6 167.5"
place escritoriocarretinha Posto "-247.5 0.6 184"
place depositogas OficinaMoto "-697 0.6 252.5"
run menu showroom "click Graficos$((level + 1))
frames 2
click ChangeScene
wait 2"
