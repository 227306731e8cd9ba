#!/bin/sh
# Rebuilds the packaged career file from the seed (src/VekGolf/content/PackagedSeed.cs) and the
# course files. Commit the result; a test checks that it matches what the builder makes.
set -e
cd "$(dirname "$0")/.."
dotnet run --project src/VekGolf -- --build-database src/VekGolf/assets/vekgolf.db
