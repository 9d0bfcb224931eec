#!/usr/bin/env bash
# Rewrites assets-src/icons/game-icons.json with the glyphs assets-src/icons.json chooses, from the npm
# package of the Game Icons set (CC BY 3.0). Needs npm and the registry; the build itself never does.
set -euo pipefail
cd "$(dirname "$0")/.."
tmp=$(mktemp -d)
trap 'rm -rf "$tmp"' EXIT
(cd "$tmp" && npm pack --silent @iconify-json/game-icons@1.2.4 >/dev/null)
dotnet run --project tools/AssetBuilder -c Release -- glyphs "$tmp"/*.tgz --sources assets-src
