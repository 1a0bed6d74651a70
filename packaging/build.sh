#!/usr/bin/env bash
# Builds the archives players download, into OUT (default: packaging/out):
#
#   plumevale-VERSION-linux-x64.tar.gz   compiled ahead of time: no .NET needed
#   plumevale-VERSION-win-x64.zip        self-contained, one program file
#   plumevale-VERSION-osx-arm64.tar.gz   self-contained, one program file
#
#   packaging/build.sh [OUT [RID...]]    default: all three systems
#
# Each holds the program, raylib, the fonts with their licence and a read-me; the Linux one also
# a desktop entry, the icon at 48, 128 and 256 px, and install.sh / uninstall.sh for ~/.local.
# Builds outside the source tree's bin/ and obj/, so it can run beside a build or the tests.
set -euo pipefail

root=$(cd "$(dirname "$0")/.." && pwd)
out=${1:-$root/packaging/out}
shift || true
rids=("$@")
[[ ${#rids[@]} -gt 0 ]] || rids=(linux-x64 win-x64 osx-arm64)
mkdir -p "$out"
out=$(cd "$out" && pwd)
project=$root/src/Plumevale.Desktop
version=$(dotnet msbuild "$project" -getProperty:Version -nologo)
work=$out/.build
mkdir -p "$work"

for rid in "${rids[@]}"; do
    name=plumevale-$version-$rid
    publish=$work/publish-$rid
    stage=$work/$name
    rm -rf "$publish" "$stage"
    echo "packaging: $name" >&2
    # The project file makes a build for a system self-contained, native on linux-x64; stack
    # traces name source files from the repository's root, not from this machine's folders.
    if ! dotnet publish "$project" -c Release -r "$rid" -o "$publish" --artifacts-path "$work/artifacts" \
        -p:ContinuousIntegrationBuild=true -nologo >"$work/publish-$rid.log" 2>&1; then
        cat "$work/publish-$rid.log" >&2
        exit 1
    fi
    warnings=$(grep -c ': warning ' "$work/publish-$rid.log" || true)
    echo "packaging: $rid published with $warnings warnings" >&2

    mkdir -p "$stage"
    case $rid in
        win-*) cp "$publish/plumevale.exe" "$publish/raylib.dll" "$stage/" ;;
        osx-*) cp "$publish/plumevale" "$publish/libraylib.dylib" "$stage/" ;;
        *) cp "$publish/plumevale" "$publish/libraylib.so" "$stage/" ;;
    esac
    cp -r "$publish/assets" "$stage/assets"
    "$root/packaging/readme.sh" "$version" "$rid" >"$stage/README.txt"

    case $rid in
        linux-*)
            # The icon the window shows, drawn by the program itself.
            "$stage/plumevale" --write-icons "$stage/icons"
            cp "$root/packaging/linux/plumevale.desktop" "$root/packaging/linux/install.sh" "$root/packaging/linux/uninstall.sh" "$stage/"
            chmod +x "$stage/install.sh" "$stage/uninstall.sh" "$stage/plumevale"
            ;;
    esac

    rm -f "$out/$name.tar.gz" "$out/$name.zip"
    case $rid in
        win-*) (cd "$work" && zip -qr "$out/$name.zip" "$name") ;;
        *) tar -C "$work" -czf "$out/$name.tar.gz" "$name" ;;
    esac
    rm -rf "$stage"
    ls -l "$out/$name".* >&2
done
