# Sourced by run.sh and test.sh: makes sure the system libraries are there.

readonly GAME_PACKAGES=(
  libgl1 libgl1-mesa-dri libegl1 libfontconfig1 fonts-dejavu-core fonts-lato fonts-wqy-microhei
  libx11-6 libxext6 libxcursor1 libxi6 libxrandr2 libxfixes3 libxss1 libxtst6
)
readonly TEST_PACKAGES=(xvfb xauth xdotool)

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

fail() {
  echo "$1" >&2
  exit 1
}

# Prints those of the packages that are installed, in one call: a call for each takes a fifth of a second for the game's.
installed_of() {
  dpkg-query --show --showformat='${db:Status-Status} ${Package}\n' "$@" 2>/dev/null | sed -n 's/^installed //p'
}

require_packages() {
  command -v dotnet >/dev/null || fail "Install the .NET 10 SDK, then run this again."

  if ! command -v apt-get >/dev/null; then
    echo "No apt here; if something is missing, install your system's equivalents of: $*" >&2
    return
  fi

  local package missing=() installed
  installed=" $(installed_of "$@" | tr '\n' ' ') "
  for package in "$@"; do
    [[ $installed == *" $package "* ]] || missing+=("$package")
  done
  ((${#missing[@]} > 0)) || return 0

  local as_root=()
  ((EUID == 0)) || as_root=(sudo)
  echo "Installing ${missing[*]}"
  { "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -qq --no-install-recommends "${missing[@]}" >/dev/null
  } || fail "Install these packages, then run this again: ${missing[*]}"
}
