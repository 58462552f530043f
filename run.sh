#!/usr/bin/env bash
# Builds the game, packs content/ and opens it. Options go to the game; --help lists them.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/setup.sh"
require_packages "${GAME_PACKAGES[@]}"

bin=$root/artifacts/bin
built=$root/artifacts/built

has_option() {
  local wanted=$1 argument
  shift
  for argument in "$@"; do
    [[ $argument == "$wanted" || $argument == "$wanted="* ]] && return 0
  done
  return 1
}

# Even a build with nothing to do takes seconds, which is too long after a script edit.
code_changed() {
  [[ ! -e $built || -n $(find "$root"/{src,tools,Directory.*} -newer "$built" -print -quit) ]]
}

build() {
  echo "Building..."
  mkdir -p "$root/artifacts"
  touch "$built.pending"
  for project in src/Drov.Game tools/Drov.Packer; do
    output=$(dotnet build "$root/$project" --configuration Release --verbosity quiet) || fail "$output"
  done
  mv "$built.pending" "$built"
}

# --help and --version only ask: they build only what was never built, and pack nothing.
asks_only() {
  has_option --help "$@" || has_option -h "$@" || has_option "-?" "$@" || has_option --version "$@"
}

if asks_only "$@"; then
  [[ -e $built ]] || build
else
  if code_changed; then
    build
  fi
  # A wrong option is refused before the packing, which takes seconds.
  DROV_CHECK_OPTIONS=1 dotnet "$bin/Drov.Game/release/Drov.Game.dll" "$@" || exit
  # Another package is run as it is. Without one, the game runs artifacts/package, which content/ is packed into here.
  has_option --package "$@" || dotnet "$bin/Drov.Packer/release/Drov.Packer.dll" "$root/content" "$root/artifacts/package"
fi

exec dotnet "$bin/Drov.Game/release/Drov.Game.dll" "$@"
