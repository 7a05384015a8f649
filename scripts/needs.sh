# Sourced by ./play, ./test and ./bench. `need play` or `need test` installs, on Debian and its relatives, the system
# packages that are missing; elsewhere it names them.

has_library() { { ldconfig -p || /sbin/ldconfig -p; } 2>/dev/null | grep -F "$1" >/dev/null; }
has_command() { command -v "$1" >/dev/null; }
has_file() { compgen -G "$1" >/dev/null; }
has_font() { [ -n "$(fc-list ":lang=$1" 2>/dev/null)" ]; }
has_family() { [ -n "$(fc-list "$1" 2>/dev/null)" ]; }

# Each line: Debian package, what it is, and the check that finds it.
needed_to_play() {
  cat <<'LIST'
fontconfig|the font finder|has_library libfontconfig.so.1
fonts-noto-cjk|a font with Korean and Japanese|has_font ko && has_font ja
fonts-open-sans|a font for Latin letters|has_family 'Open Sans:style=Bold'
libgl1|OpenGL|has_library libGL.so.1
libgl1-mesa-dri|an OpenGL driver|has_file '/usr/lib*/dri/*_dri.so' || has_file '/usr/lib/*/dri/*_dri.so' || has_library libGLX_nvidia
libx11-6|X11|has_library libX11.so.6
libxext6|X11 extensions|has_library libXext.so.6
libxcursor1|X11 cursors|has_library libXcursor.so.1
libxi6|X11 input|has_library libXi.so.6
libxfixes3|X11 fixes|has_library libXfixes.so.3
libxrandr2|X11 displays|has_library libXrandr.so.2
libxss1|X11 screen saver control|has_library libXss.so.1
LIST
}

needed_to_bench() {
  needed_to_play
  echo 'xvfb|a virtual display|has_command Xvfb'
}

needed_to_test() {
  needed_to_bench
  cat <<'LIST'
xdotool|a program that clicks|has_command xdotool
postgresql|PostgreSQL|has_file '/usr/lib/postgresql/*/bin/initdb' || has_command initdb
LIST
}

need() {
  has_command dotnet || { echo "Mivora needs the .NET 10 SDK: https://dotnet.microsoft.com/download" >&2; exit 1; }
  [ "$(uname)" = Linux ] || return 0

  local packages=() names="" package name check
  while IFS='|' read -r package name check; do
    eval "$check" || { packages+=("$package"); names+="${names:+, }$name"; }
  done < <("needed_to_$1")
  [ ${#packages[@]} -gt 0 ] || return 0

  local as_root=()
  [ "$(id -u)" = 0 ] || as_root=(sudo)
  if has_command apt-get && { [ "$(id -u)" = 0 ] || has_command sudo; }; then
    echo "Installing what is missing: ${packages[*]}" >&2
    "${as_root[@]}" apt-get update -qq >&2 &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${packages[@]}" >/dev/null &&
      return 0
  fi
  echo "Missing on this machine: $names (on Debian: ${packages[*]}). Trying without." >&2
}

# Builds a project in Release, and speaks only when that fails.
build_quietly() {
  local output
  output=$(dotnet build "$1" -c Release --nologo -v quiet 2>&1) || { echo "$output" >&2; exit 1; }
}
