#!/usr/bin/env bash
# Release builds of the game: one self-contained, single-file executable for each system, with
# raylib's and SQLite's native libraries beside it, the content files, the UI's fonts, the icon
# and a notice of the software by others that the build carries. The game's assemblies are
# compiled ahead (ReadyToRun) and the whole is trimmed to what it uses. Each build is a folder
# dist/stockyard-<version>-<rid>/ and an archive of it (.tar.gz for Linux and macOS, .zip for
# Windows): Linux adds its desktop entry and install.sh/uninstall.sh; Windows has its version
# information and manifest; macOS is a Stockyard.app bundle with Info.plist and icon, whose
# minimum system version is the highest any of its libraries asks for. Needs the .NET SDK, the
# DejaVu fonts and, to fetch the runtime packs and the ahead-of-time compiler the first time, NuGet.
set -euo pipefail

usage="usage: scripts/release.sh [--out DIR] [linux-x64|win-x64|osx-arm64|osx-x64 ...]  (default: all four, into dist/)"
die() { echo "release: $*" >&2; exit 2; }

root="$(cd "$(dirname "$0")/.." && pwd)"
here="$root/scripts/release"
project="$root/src/Stockyard/Stockyard.csproj"
content="$root/src/Stockyard.Game/Content"
out="$root/dist"
rids=()
while [ $# -gt 0 ]; do
  case "$1" in
    --out) [ $# -ge 2 ] && [ -n "$2" ] || die "--out needs a folder. $usage"; out="$2"; shift 2 ;;
    -h|--help) echo "$usage"; exit 0 ;;
    linux-x64|win-x64|osx-arm64|osx-x64) rids+=("$1"); shift ;;
    *) die "unknown argument '$1'. $usage" ;;
  esac
done
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
mkdir -p "$out"
out="$(cd "$out" && pwd)"
# Everything the builds compile goes here, never into the source tree's bin/ and obj/.
build="$out/.build"
mkdir -p "$build"

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The same properties for every step, so the shared libraries are built once.
props=(-c Release -p:DebugType=none -p:DebugSymbols=false --artifacts-path "$build" -nologo -v quiet)
# A build's chatter is kept in a log and shown only when the step fails.
quietly() { "$@" > "$build/step.log" 2>&1 || { cat "$build/step.log" >&2; die "failed: $*"; }; }
# The packages' fix-ups (the Windows version names, the macOS icon and minimum version): our own code, run by the SDK.
tool() { dotnet run --file "$here/package-tool.cs" -- "$@" || die "package-tool $1 failed"; }
# Ahead-of-time compiled for a faster start, and trimmed: the game's code reflects only over what
# its annotations keep, and a trim warning fails the build (warnings are errors).
publish_props=(-p:PublishSingleFile=true -p:PublishReadyToRun=true -p:PublishTrimmed=true)

version="$(dotnet msbuild "$project" -getProperty:Version)"
runtime="$(dotnet msbuild "$project" -getProperty:BundledNETCoreAppPackageVersion)"
copyright="$(dotnet msbuild "$project" -getProperty:Copyright)"
[ -n "$version" ] && [ -n "$runtime" ] || die "could not read the game's version or the .NET runtime version from $project"
packages="${NUGET_PACKAGES:-$(dotnet nuget locals global-packages -l | sed -n 's/^global-packages: *//p')}"
packages="${packages%/}"

# --- The notice's list: every package in the dependency graph needs a row in licences.tsv. -------
# The SDK's own build tools it adds by itself ("autoReferenced", such as the trimmer's tasks) are
# not part of the build and need no row.
listed="$(dotnet list "$project" package --include-transitive --format json | tr -d ' \r' | awk -F'"' '
  /^"id":/ { id = $4; version = ""; auto = 0 }
  /^"resolvedVersion":/ { version = $4 }
  /^"autoReferenced":"true"/ { auto = 1 }
  /^}/ && id != "" { if (!auto) print id "\t" version; id = "" }')"
[ -n "$listed" ] || die "dotnet list package named no packages"
table="$here/licences.tsv"
missing=""
while IFS=$'\t' read -r id ver; do
  awk -F'\t' -v id="$id" -v ver="$ver" '$1 == id && $2 == ver { found = 1 } END { exit !found }' "$table" ||
    missing="$missing $id $ver;"
done <<< "$listed"
[ -z "$missing" ] || die "packages without a licence row in scripts/release/licences.tsv (add or update their rows):$missing"
stale="$(awk -F'\t' '!/^#/ && $1 != "-" { print $1 "\t" $2 }' "$table" | sort -u | grep -v -x -F -f <(printf '%s\n' "$listed") || true)"
[ -z "$stale" ] || die "licences.tsv has rows for packages this build no longer uses: $(echo "$stale" | tr '\t\n' ' ;')"

# --- The icon: drawn by the game's own code, as the window shows it. ------------------------------
quietly dotnet build "$project" "${props[@]}"
host="$build/bin/Stockyard/release"
dotnet "$host/stockyard.dll" --write-icon "$build/stockyard.png"
dotnet "$host/stockyard.dll" --write-icon "$build/stockyard.ico"
tool icns "$build/stockyard.png" "$build/stockyard.icns" >/dev/null

# --- The UI's fonts, shipped so the game looks the same where fontconfig or DejaVu are missing. -----
font_dir=""
for dir in ${STOCKYARD_FONT_DIR:-} /usr/share/fonts/truetype/dejavu /usr/share/fonts/TTF /usr/share/fonts/dejavu; do
  if [ -f "$dir/DejaVuSans.ttf" ] && [ -f "$dir/DejaVuSans-Bold.ttf" ]; then font_dir="$dir"; break; fi
done
[ -n "$font_dir" ] || die "DejaVuSans.ttf and DejaVuSans-Bold.ttf not found (Debian: apt-get install fonts-dejavu-core; elsewhere set STOCKYARD_FONT_DIR)"

write_notice() { # rid file
  local rid="$1" file="$2" title
  title="Stockyard $version for $rid: software by others in this build"
  {
    echo "$title"
    printf '%*s\n' "${#title}" '' | tr ' ' '='
    echo
    echo "Besides the game's own code, this build carries the software below, each under the licence"
    echo "named. The licence texts follow the list."
    echo
    while IFS=$'\t' read -r _ _ label what licence home _; do
      echo "- ${label//\{runtime\}/$runtime}: $what"
      echo "  Licence: $licence. $home"
    done < <(grep -v '^#' "$table")
    for text in $(grep -v '^#' "$table" | cut -f7 | awk '!seen[$0]++'); do
      echo
      echo "----------------------------------------------------------------------------------------------"
      echo "Licence text for $(awk -F'\t' -v t="$text" '!/^#/ && $7 == t { print $3 }' "$table" |
        sed "s/{runtime}/$runtime/" | paste -sd';' - | sed 's/;/, /g'):"
      echo
      cat "$here/licences/$text"
    done
    echo
    echo "----------------------------------------------------------------------------------------------"
    echo "The .NET runtime's own notices for the software it carries:"
    echo
    cat "$packages/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT"
  } > "$file"
}

# --- The macOS bundle: the published files move into Stockyard.app/Contents/MacOS (the game reads
# its content and fonts beside the executable), the icon into Resources, and Info.plist says what
# the bundle is. Its minimum system version is the highest that the executable or a library inside
# asks for, read from their Mach-O headers, so macOS never starts it where a library cannot load.
# A text as it stands inside the plist's XML, escaped again for sed's replacement.
plist_text() {
  local text="${1//&/\&amp;}"
  text="${text//</\&lt;}"
  text="${text//>/\&gt;}"
  printf '%s' "$text" | sed -e 's/[\/&]/\\&/g'
}
app_bundle() { # dir
  local dir="$1" contents="$1/Stockyard.app/Contents" found
  mkdir -p "$contents/MacOS" "$contents/Resources"
  mv "$dir/$exe" "${natives[@]/#/$dir/}" "$dir/Content" "$dir/Fonts" "$contents/MacOS/"
  install -m 644 "$build/stockyard.icns" "$contents/Resources/stockyard.icns"
  found="$(tool macos-minimum "$contents/MacOS/$exe" "${natives[@]/#/$contents/MacOS/}")"
  minimum="${found%% *}" minimum_from="${found#* }"
  sed -e "s/@VERSION@/$version/g" -e "s/@MINIMUM@/$minimum/g" -e "s/@COPYRIGHT@/$(plist_text "$copyright")/g" "$here/Info.plist" > "$contents/Info.plist"
  chmod 644 "$contents/Info.plist"
  find "$dir/Stockyard.app" -type d -exec chmod 755 {} +
}

for rid in "${rids[@]}"; do
  name="stockyard-$version-$rid"
  dir="$out/$name"
  echo "== $name"
  rm -rf "$dir" "$out/$name.tar.gz" "$out/$name.zip"
  extra=()
  case "$rid" in
    linux-x64) exe=stockyard; natives=(libraylib.so libe_sqlite3.so) ;;
    osx-arm64|osx-x64) exe=stockyard; natives=(libraylib.dylib libe_sqlite3.dylib) ;;
    win-x64) exe=stockyard.exe; natives=(raylib.dll e_sqlite3.dll)
      extra=(-p:WindowedRelease=true "-p:ReleaseIcon=$build/stockyard.ico") ;;
  esac
  # Native libraries stay beside the executable: nothing is unpacked to a temporary folder at start.
  quietly dotnet publish "$project" "${props[@]}" -r "$rid" --self-contained "${publish_props[@]}" ${extra[@]+"${extra[@]}"} -o "$dir"
  for file in "$exe" "${natives[@]}"; do
    [ -f "$dir/$file" ] || die "$rid: the build has no $file"
  done
  for file in "$content"/*.json "$content"/*.txt; do
    cmp -s "$file" "$dir/Content/$(basename "$file")" || die "$rid: Content/$(basename "$file") is missing or differs from the source"
  done
  [ -f "$packages/microsoft.netcore.app.runtime.$rid/$runtime/THIRD-PARTY-NOTICES.TXT" ] ||
    die "$rid: the runtime pack $runtime was not found under $packages"

  mkdir -p "$dir/Fonts"
  cp "$font_dir/DejaVuSans.ttf" "$font_dir/DejaVuSans-Bold.ttf" "$dir/Fonts/"
  write_notice "$rid" "$dir/THIRD-PARTY-NOTICES.txt"
  find "$dir" -type d -exec chmod 755 {} +
  find "$dir" -type f -exec chmod 644 {} +
  chmod 755 "$dir/$exe"
  case "$rid" in
    linux-x64)
      cp "$build/stockyard.png" "$dir/stockyard.png"
      cp "$here/stockyard.desktop" "$dir/stockyard.desktop"
      install -m 755 "$here/install.sh" "$here/uninstall.sh" "$dir/"
      summary="desktop entry, install.sh" ;;
    win-x64)
      tool windows-names "$dir/$exe" >/dev/null
      summary="version $version, $(basename "$exe")" ;;
    osx-*)
      app_bundle "$dir"
      summary="Stockyard.app, macOS $minimum and newer (set by $minimum_from)" ;;
  esac

  if [ "$rid" = win-x64 ]; then
    archive="$out/$name.zip"
    if command -v zip >/dev/null 2>&1; then (cd "$out" && zip -qrX "$archive" "$name")
    else (cd "$out" && python3 -m zipfile -c "$archive" "$name")
    fi
  else
    archive="$out/$name.tar.gz"
    tar -C "$out" -czf "$archive" "$name"
  fi
  executable="$(find "$dir" -type f -name "$exe" | head -n 1)"
  echo "$name: folder $(du -sk "$dir" | cut -f1) KiB, executable $(( $(wc -c < "$executable") / 1024 )) KiB, $(basename "$archive") $(( $(wc -c < "$archive") / 1024 )) KiB; $summary"
done
