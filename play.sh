#!/usr/bin/env bash
# Builds and starts the game. As root it installs the CJK font the Chinese texts need.
set -euo pipefail
cd "$(dirname "$0")"
if ! fc-list :lang=zh 2>/dev/null | grep -q .; then
  if [ "$(id -u)" = 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq fontconfig fonts-dejavu-core fonts-noto-cjk >/dev/null
  else
    echo "No Chinese font found: install one with 'sudo apt-get install fonts-noto-cjk' (English texts still work)." >&2
  fi
fi
dotnet run --project src/Desktop -c Release -- "$@"
