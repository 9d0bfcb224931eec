#!/usr/bin/env bash
# Remakes the committed fonts in src/Engine/Fonts from the npm font packages: the asset builder's font
# step unpacks their WOFF files to TTF and copies their licences. Needs npm and the registry.
set -euo pipefail
cd "$(dirname "$0")/.."
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
(cd "$tmp" && npm pack --silent @fontsource/cinzel@5.3.1 @fontsource/noto-sans@5.3.1 >/dev/null)
dotnet run --project tools/AssetBuilder -c Release -- fonts --out src/Engine/Fonts "$tmp"/*.tgz
