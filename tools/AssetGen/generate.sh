#!/usr/bin/env bash
# Rebuilds every asset of the game under src/Pairlume/assets/ (see docs/assets.md): installs the Debian
# programs and fonts and the npm packages it needs when they are missing, then runs the generator.
# Contact sheets, screen mock-ups, sound plots and a SHA-256 manifest go to tools/AssetGen/out/.
set -euo pipefail
here="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)"
root="$(cd "$here/../.." && pwd)"

packages=(librsvg2-bin pngquant optipng fonttools fonts-liberation2 fonts-noto-cjk sox)
missing=()
for package in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$package" 2>/dev/null | grep -q 'install ok installed' || missing+=("$package")
done
if ((${#missing[@]})); then
  sudo=()
  [ "$(id -u)" -eq 0 ] || sudo=(sudo)
  "${sudo[@]}" apt-get update
  DEBIAN_FRONTEND=noninteractive "${sudo[@]}" apt-get install -y --no-install-recommends "${missing[@]}"
fi

# The npm packages at the exact versions of package-lock.json, into tools/AssetGen/node_modules/.
if ! (cd "$here" && npm ls --all >/dev/null 2>&1); then
  (cd "$here" && npm ci --no-audit --no-fund)
fi

# The output depends on these versions; a different one may change bytes (docs/assets.md).
echo "tools: rsvg-convert $(rsvg-convert --version | awk '{print $NF}'), pngquant $(pngquant --version | awk '{print $1}')," \
     "optipng $(optipng --version | awk 'NR==1{print $3}'), fonttools $(dpkg-query -W -f='${Version}' fonttools)," \
     "sox $(dpkg-query -W -f='${Version}' sox)"

cd "$root"
dotnet run --project tools/AssetGen/AssetGen.csproj -c Release
