#!/bin/sh
# Makes the pictures of the screens in a real window under a virtual screen, from the recorded
# inputs beside them. Each run starts from its own data folder (a returning player's settings, one
# with a full-screen ad already counted, one with crowns collected, or every level done) and, where
# a level must end at once, from a copy of the game whose level 1 and level 21 are the fixture map
# with the crown where the rider starts; the crown's burst from a copy whose level 1 has the crown
# one hop above the start.
set -eu
cd "$(dirname "$0")/../.."
shots=docs/screenshots
dotnet build src/Brellis.Desktop --nologo -v q
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
cp -r src/Brellis.Desktop/bin/Debug/net10.0 "$work/game"
cp -r src/Brellis.Desktop/bin/Debug/net10.0 "$work/fixture"
cp $shots/fixtures/crown-at-start.tmj "$work/fixture/content/maps/Map1.tmj"
cp $shots/fixtures/crown-at-start.tmj "$work/fixture/content/maps/Map21.tmj"
cp -r src/Brellis.Desktop/bin/Debug/net10.0 "$work/crown-above"
cp $shots/fixtures/crown-above-start.tmj "$work/crown-above/content/maps/Map1.tmj"

shot() { # name, game copy, settings file
    data="$work/data-$1"
    mkdir -p "$data"
    cp "$shots/fixtures/$3" "$data/settings.json"
    xvfb-run -a -s "-screen 0 540x960x24" dotnet "$work/$2/Brellis.dll" --data-dir "$data" \
        --input "$shots/$1.input" --frames 1 --screenshot "$shots/$1.png"
}

shot home game returning-player.json
shot pause game returning-player.json
shot level-complete fixture returning-player.json
shot closing-panel fixture all-levels-done.json
shot tutorial game first-start.json
shot crown-burst crown-above returning-player.json
shot trail game returning-player.json
shot interstitial fixture one-ad-counted.json
shot rewarded game returning-player.json
shot leaderboard game crowns-collected.json
