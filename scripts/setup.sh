# Shared by ./run, ./test and ./tool: installs what the machine lacks and builds what has changed.
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

play_packages=(fonts-noto-core fonts-wqy-microhei libfontconfig1 libgl1 libgl1-mesa-dri libx11-6 libxcursor1 libxi6
  libxinerama1 libxrandr2)

# install_packages NAME...: on a system without dpkg the README's list applies instead.
install_packages() {
  command -v dpkg-query >/dev/null || return 0
  local installed missing=() elevate=() name
  installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n' "$@" 2>/dev/null || true)
  for name in "$@"; do
    grep -qxF "installed $name" <<<"$installed" || missing+=("$name")
  done
  [ ${#missing[@]} -gt 0 ] || return 0
  echo "Installing Debian packages: ${missing[*]}" >&2
  [ "$(id -u)" -eq 0 ] || elevate=(sudo)
  "${elevate[@]}" apt-get update -qq >&2 </dev/null
  "${elevate[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" \
    >/dev/null </dev/null
}

# build FOLDER NAME: builds src/FOLDER/NAME.csproj unless it is newer than every source.
build() {
  local stamp="$root/artifacts/$2.built" log
  local sources=("$root/src" "$root/content" "$root"/Directory.*)
  if [ -e "$stamp" ] && [ -z "$(find "${sources[@]}" -newer "$stamp" -print -quit)" ]; then return; fi
  command -v dotnet >/dev/null || { echo "Arcbeat needs the .NET 10 SDK: 'dotnet' was not found." >&2; exit 1; }
  echo "Building..." >&2
  mkdir -p "$root/artifacts"
  touch "$stamp.new"
  log=$(dotnet build "$root/src/$1/$2.csproj" -c Release -v quiet </dev/null) || { echo "$log" >&2; exit 1; }
  mv "$stamp.new" "$stamp"
}

# start NAME PROGRAM ARGUMENT...: runs PROGRAM.dll as built from src/*/NAME.csproj.
start() {
  exec dotnet "$root/artifacts/bin/$1/release/$2.dll" "${@:3}"
}
