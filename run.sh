#!/usr/bin/env bash
# Builds the game, packs content/ and opens it. Options go to the game; --help lists them.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)
source "$root/scripts/setup.sh"
require_packages "${GAME_PACKAGES[@]}"

built=$root/artifacts/built
packed=$root/artifacts/packed
package=$root/artifacts/package
# Every release build of the game writes this precompiled copy of it.
game=$root/artifacts/publish/Drov.Game/release/Drov.Game.dll
packer=$root/artifacts/bin/Drov.Packer/release

has_option() {
  local wanted=$1 argument
  shift
  for argument in "$@"; do
    [[ $argument == "$wanted" || $argument == "$wanted="* ]] && return 0
  done
  return 1
}

# Whether something under the folders is newer than the stamp, or the stamp is missing. Even a build or a pack with nothing to
# do takes seconds, which is too long after a script edit. A removed file shows in the time of its folder.
changed_since() {
  local stamp=$1
  shift
  [[ ! -e $stamp || -n $(find -H "$@" -newer "$stamp" -print -quit) ]]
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

# The package is packed again, at whatever version content/ has, once content/ or the packer has changed since the last pack.
pack() {
  touch "$packed.pending"
  dotnet "$packer/Drov.Packer.dll" "$root/content" "$package" --working || exit
  mv "$packed.pending" "$packed"
}

# --help and --version only ask: they build only what was never built, and pack nothing.
asks_only() {
  has_option --help "$@" || has_option -h "$@" || has_option "-?" "$@" || has_option --version "$@"
}

if asks_only "$@"; then
  [[ -e $built ]] || build
else
  if changed_since "$built" "$root"/{src,tools,Directory.*}; then
    build
  fi
  # Another package is run as it is.
  if ! has_option --package "$@" && { [[ ! -e $package/game.json ]] || changed_since "$packed" "$root/content" "$packer"; }; then
    # A wrong option is refused before the packing, which takes seconds; the scenes are those of content/.
    DROV_CHECK_OPTIONS=$root/content dotnet "$game" "$@" || exit
    pack
  fi
fi

exec dotnet "$game" "$@"
