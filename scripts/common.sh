# Shared by the commands in this folder: finds the checkout, installs what is missing and builds.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(libgl1 libgl1-mesa-dri libglx-mesa0 libfontconfig1 fonts-mplus fonts-nanum fonts-noto-core fonts-noto-color-emoji)
screen_packages=(xvfb xauth xdotool)
# The cluster's tests start a throwaway Redis and PostgreSQL of their own.
server_packages=(redis-server postgresql)

# The game, the server that it starts beside it and the tools are published, compiled ahead for this system; the tests
# run from the build.
published=(Tavrick.Desktop Tavrick.Server Tavrick.Tools)
program() {
    if [[ " ${published[*]} " == *" $1 "* ]]; then
        echo "$root/artifacts/publish/$1/release/$1.dll"
    else
        echo "$root/artifacts/bin/$1/release/$1.dll"
    fi
}

# Installs the given Debian packages where we have the right to; otherwise names the missing ones.
need_packages() {
    command -v dpkg-query >/dev/null || return 0
    local installed missing=() package sudo=()
    installed=$(dpkg-query -W -f '${Package} ${db:Status-Status}\n' "$@" 2>/dev/null || true)
    for package; do
        grep -qx "$package installed" <<<"$installed" || missing+=("$package")
    done
    ((${#missing[@]})) || return 0
    if ((EUID != 0)); then
        if ! sudo -n true 2>/dev/null; then
            echo "These packages are missing: ${missing[*]}" >&2
            return 0
        fi
        sudo=(sudo -n)
    fi
    echo "Installing ${missing[*]}" >&2
    "${sudo[@]}" apt-get update -qq >&2
    "${sudo[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}" >/dev/null
}

# Builds in Release, unless nothing has changed since the last build.
build() {
    if ! command -v dotnet >/dev/null; then
        echo "The .NET 10 SDK is missing: no 'dotnet' on the PATH." >&2
        exit 1
    fi
    local stamp=$root/artifacts/built restored=$root/artifacts/restored output options=()
    local project missing=
    for project in "${published[@]}"; do
        [[ -f $(program "$project") ]] || missing=$project
    done
    if [[ -z $missing && -f $stamp && -z $(find "$root"/{src,tests,*.props,*.slnx} -newer "$stamp" -print -quit) ]]; then
        return 0
    fi
    if [[ -f $restored && -z $(find "$root"/{src,tests,*.props} -name '*.*pro[jp]*' -newer "$restored" -print -quit) ]]; then
        options=(--no-restore)
    fi
    mkdir -p "$root/artifacts"
    touch "$stamp.next"
    if ! output=$(dotnet build "$root/Tavrick.slnx" -c Release -v quiet -m:1 "${options[@]}" 2>&1); then
        echo "$output" >&2
        exit 1
    fi
    # The three publish side by side: the server's, which compiles the runtime with it, takes the longest.
    local pids=() failed=
    for project in "${published[@]}"; do
        dotnet publish "$root/src/$project/$project.csproj" -c Release -v quiet --no-build \
            >"$root/artifacts/publish-$project.log" 2>&1 &
        pids+=($!)
    done
    for project in "${published[@]}"; do
        if ! wait "${pids[0]}"; then
            cat "$root/artifacts/publish-$project.log" >&2
            failed=1
        fi
        rm -f "$root/artifacts/publish-$project.log"
        pids=("${pids[@]:1}")
    done
    [[ -z $failed ]] || exit 1
    touch -r "$stamp.next" "$restored"
    mv "$stamp.next" "$stamp"
}
