# Shared by ./play, ./test and .ci/run: finds what the machine lacks and, on Debian, installs it.

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1

have() { command -v "$1" >/dev/null; }

need_dotnet() {
  have dotnet && return
  echo "Baize needs the .NET 10 SDK, and there is no 'dotnet' on the PATH." >&2
  return 1
}

# install WHAT PACKAGE...
install() {
  local what=$1 sudo=
  shift
  if ! have apt-get; then
    echo "Baize needs $what. Please install your system's equivalent of: $*" >&2
    return 1
  fi
  echo "Installing $what: $*" >&2
  [ "$(id -u)" = 0 ] || sudo=sudo
  $sudo apt-get update -qq >&2 || true
  $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >/dev/null && return
  echo "That failed. Please install by hand: $*" >&2
  return 1
}

# macOS and Windows come with Chinese fonts.
need_fonts() {
  [ "$(uname)" = Linux ] || return 0
  have fc-list && [ -n "$(fc-list :lang=zh-cn family)" ] && return
  install "a font with Chinese glyphs" fontconfig fonts-noto-cjk
}

need_virtual_screen() {
  [ "$(uname)" = Linux ] || return 0
  have Xvfb && have xdotool && return
  install "a virtual screen for the window tests" \
    xvfb xdotool libgl1 libgl1-mesa-dri libxcursor1 libxext6 libxfixes3 libxi6 libxrandr2 libxss1
}

# The reminder journeys run a notification service of their own on a private session bus.
need_session_bus() {
  [ "$(uname)" = Linux ] || return 0
  have dbus-daemon && return
  install "a message bus for the reminder tests" dbus
}
