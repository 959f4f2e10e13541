#!/usr/bin/env bash
# Renders the announcer's lines with the espeak-ng speech synthesiser into small mono WAV files, which the
# game embeds and colours as a radio voice when it loads them. Run it again after changing a line:
#   apt-get install espeak-ng sox && tools/make-announcer.sh
set -euo pipefail
out="$(dirname "$0")/../src/Squadline.Game/content/sounds/announcer"
mkdir -p "$out"
tmp="$(mktemp -d)"
trap 'rm -rf "$tmp"' EXIT

# clip name | words
lines=(
  "firstbreath|Prepare yourself!"
  "battlemode|Battle mode. Fight!"
  "fight|Fight!"
  "headshotaudio|Head shot!"
  "doubleKillaudio|Double kill!"
  "TrippleKillaudio|Triple kill!"
  "playerRevenge|Revenge!"
  "quickrevenge|Quick revenge!"
  "bruteforceannounce|Brute force!"
  "killingspree|Killing spree!"
  "rampage|Rampage!"
  "unstoppable|Unstoppable!"
  "gamewinaudio|Victory!"
  "gamelooseaudio|Defeat!"
  "missioncomplete|Mission complete!"
)

for entry in "${lines[@]}"; do
  name="${entry%%|*}"
  words="${entry#*|}"
  # A low, slow, emphatic male voice; sox lowers it further, trims the silence and makes it 16-bit 22 kHz mono.
  espeak-ng -v en-us+m3 -s 135 -p 28 -a 180 -w "$tmp/$name.wav" "$words"
  sox "$tmp/$name.wav" -r 22050 -c 1 -b 16 "$out/$name.wav" \
    pitch -250 silence 1 0.02 0.5% reverse silence 1 0.05 0.5% reverse norm -1
done
echo "wrote ${#lines[@]} lines to $out"
