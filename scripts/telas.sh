#!/usr/bin/env bash
# Every screen a player reaches (the menu and its panels, the options' pages, the showroom, the city driving, on foot
# and riding, the phone, each place's panel and inner screen, the tow menu, the pause, the whole map), one PNG each
# at every window size asked (by default 1024x600, 1280x720, 1920x1080 and 2560x1440), to look at after a change of
# layout or of text. The window opens at 80 % of the screen, so each runs under Xvfb on a screen a quarter larger.
#   scripts/telas.sh OUTDIR [SIZE...]       (LANG_SHOT=en for English; ONLY="menu posto" for some screens only)
# Needs the program built: dotnet build Cidade.sln -c Release
set -uo pipefail

out=${1:?usage: scripts/telas.sh OUTDIR [SIZE...]}
shift
sizes=("$@")
[ ${#sizes[@]} -gt 0 ] || sizes=(1024x600 1280x720 1920x1080 2560x1440)
for size in "${sizes[@]}"; do
  [[ $size =~ ^[0-9]+x[0-9]+$ ]] || { echo "a size is WIDTHxHEIGHT, not '$size'" >&2; exit 2; }
done
root=$(cd "$(dirname "$0")/.." && pwd)
program="$root/src/Cidade.Desktop/bin/Release/net10.0/cidade.dll"
[ -f "$program" ] || { echo "build first: $program is missing" >&2; exit 2; }
lang=${LANG_SHOT:-pt}
only=${ONLY:-}
mkdir -p "$out"
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# From the showroom: the first car into the city, the first-run hint closed.
car="frames 2
click SELECIONAR_CARRO
frames 30"
city="$car
click fechardica
frames 5"
# Each screen: its name, the first scene and the script that reaches it.
declare -a S=(
"menu|menu|frames 30"
"menu_codigos|menu|frames 30
click Codigos/abrirpainel
frames 2"
"menu_opcoes|menu|click opcoes
frames 2"
"menu_opcoes_teclas|menu|click opcoes
frames 2
click teclas
frames 2"
"menu_opcoes_controle|menu|click opcoes
frames 2
click controle
frames 2"
"showroom|showroom|frames 5"
"showroom_sem_dinheiro|showroom|frames 2
click Proximo
frames 2
click ComprarVeiculo2
frames 2"
"cidade_dica|showroom|$car"
"cidade|showroom|$city"
"celular|showroom|$city
click Veiculo1/canvascarro/BotaoCelular/abrirpainel
frames 2"
"celular_destinos|showroom|$city
click Veiculo1/canvascarro/BotaoCelular/abrirpainel
frames 2
click Canvas/Celular/gpscelular
frames 2"
"codigos|showroom|$city
click Canvas/Codigos/abrirpainel
frames 2"
"posto|showroom|$city
teleport tag:Player Posto
wait 0.5"
"rodas|showroom|$city
teleport tag:Player Lugares/Oficina/Rodas
wait 0.5"
"rodas_loja|showroom|$city
teleport tag:Player Lugares/Oficina/Rodas
wait 0.5
click Canvas/OficinaRodas/paneloficina/entraar
frames 2"
"rodas_sem_dinheiro|showroom|$city
teleport tag:Player Lugares/Oficina/Rodas
wait 0.5
click Canvas/OficinaRodas/paneloficina/entraar
frames 2
click Canvas/OficinaRodas/panelrodas/Proximo
frames 2
click Canvas/OficinaRodas/panelrodas/Proximo
frames 2
click Canvas/OficinaRodas/panelrodas/Proximo
frames 2
click Canvas/OficinaRodas/panelrodas/coomprar
frames 2"
"som|showroom|$city
teleport tag:Player Lugares/Oficina/Som
wait 0.5"
"suspensao|showroom|$city
teleport tag:Player Lugares/Oficina/Suspensao
wait 0.5"
"pintura|showroom|$city
teleport tag:Player Lugares/Oficina/Pintura
wait 0.5"
"carretinha|showroom|$city
teleport tag:Player OficinaCarretinha
wait 0.5"
"carretinha_carga|showroom|$city
teleport tag:Player OficinaCarretinha
wait 0.5
click Canvas/PainelEngate/Customizar
frames 2"
"escritorio|showroom|$city
teleport tag:Player EscritorioCarretinha
wait 0.5"
"guincho|showroom|$city
click Veiculo1/canvascarro/abrirpainel
frames 2"
"a_pe_carro|showroom|$city
click sairmoto
frames 10"
"moto|showroom|$city
click sairmoto
frames 10
teleport personagem Moto
frames 10
click entrarmoto
frames 10"
"oficinamoto|showroom|$city
click sairmoto
frames 10
teleport personagem Moto
frames 10
click entrarmoto
frames 10
teleport Moto OficinaMoto
wait 0.5"
"pausa|showroom|$city
key esc
frames 2"
"mapa|showroom|$city
key m
frames 2"
"a_pe|cidade|frames 3
click fechardica
frames 2"
"lojaroupas|cidade|frames 3
click fechardica
frames 2
teleport tag:Player LojaRoupas
wait 0.5"
)
for size in "${sizes[@]}"; do
  w=${size%x*}; h=${size#*x}
  for entry in "${S[@]}"; do
    name=${entry%%|*}; rest=${entry#*|}; scene=${rest%%|*}; script=${rest#*|}
    [ -n "$only" ] && [[ " $only " != *" $name "* ]] && continue
    printf '%s\n' "$script" > "$work/$name.$size.txt"
    ( xvfb-run -a -s "-screen 0 $((w * 5 / 4))x$((h * 5 / 4))x24" dotnet "$program" --lang "$lang" --scene "$scene" \
        --store "$work/$name.$size.db" --script "$work/$name.$size.txt" --screenshot "$out/${name}_$size.png" > "$work/$name.$size.log" 2>&1 \
      || { echo "$name at $size:" >&2; tail -3 "$work/$name.$size.log" >&2; } ) &
    # A few at a time: the machine is shared.
    while [ "$(jobs -rp | wc -l)" -ge 4 ]; do sleep 0.3; done
  done
done
wait
ls "$out"/*.png
