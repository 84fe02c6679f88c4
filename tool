#!/usr/bin/env bash
# The developer's commands: ./tool --help lists them.
set -euo pipefail
source "$(dirname "$0")/scripts/setup.sh"
packages=("${play_packages[@]}" xvfb)
case "${1:-}" in
  compose) packages+=(vorbis-tools) ;;
  bench) packages+=(pulseaudio pulseaudio-utils aubio-tools lame) ;;
esac
install_packages "${packages[@]}"
build tools Arcbeat.Tools
start Arcbeat.Tools Arcbeat.Tools "$@"
