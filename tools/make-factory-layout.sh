#!/usr/bin/env bash
# Writes the packaged factory layout of the on-screen battle controls from where the battle builds them.
# Run it after moving a control in the battle's kit; the layout tests check that the two agree.
set -euo pipefail
cd "$(dirname "$0")/.."
out="$PWD/src/Squadline.Game/content/Assets/Data/DefaultButtonPosition.bytes"
SQUADLINE_WRITE_FACTORY_LAYOUT="$out" dotnet test tests/Squadline.Game.Tests \
  --filter "FullyQualifiedName~ControlLayoutTests.ThePackagedFactoryLayoutIsWhereTheBattleBuildsItsControls" >/dev/null || true
echo "wrote $out"
