#!/usr/bin/env bash
# Builds the game, packs content/ and opens it. Options go to the game; --help lists them.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/setup.sh"
require_packages "${GAME_PACKAGES[@]}"

bin=$root/artifacts/bin
built=$root/artifacts/built

# Even a build with nothing to do takes seconds, which is too long after a script edit.
code_changed() {
  [[ ! -e $built || -n $(find "$root"/{src,tools,Directory.*} -newer "$built" -print -quit) ]]
}

if code_changed; then
  echo "Building..."
  mkdir -p "$root/artifacts"
  touch "$built.pending"
  for project in src/Drov.Game tools/Drov.Packer; do
    output=$(dotnet build "$root/$project" --configuration Release --verbosity quiet) || fail "$output"
  done
  mv "$built.pending" "$built"
fi

dotnet "$bin/Drov.Packer/release/Drov.Packer.dll" "$root/content" "$root/artifacts/package"

[[ " $* " == *" --package"[\ =]* ]] || set -- --package "$root/artifacts/package" "$@"
exec dotnet "$bin/Drov.Game/release/Drov.Game.dll" "$@"
