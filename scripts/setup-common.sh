# Shared by run.sh and test.sh: checks what the game needs on this machine and installs it
# with apt-get when running as root; otherwise says in one line what to install.

have() { command -v "$1" >/dev/null 2>&1; }

apt_install() {
  if [ "$(id -u)" = "0" ] && have apt-get; then
    echo "setup: installing $* ..." >&2
    if [ -z "${QUILLMOOR_APT_UPDATED:-}" ]; then
      DEBIAN_FRONTEND=noninteractive apt-get update -qq >/dev/null
      export QUILLMOOR_APT_UPDATED=1
    fi
    DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "$@" >/dev/null
    return $?
  fi
  return 1
}

require_dotnet() {
  if ! have dotnet; then
    echo "setup: the .NET SDK 10 is needed (https://dotnet.microsoft.com/download); 'dotnet' is not on PATH." >&2
    exit 1
  fi
}

japanese_font_present() {
  # Read the whole list first: grep -q stops early, and under pipefail fc-match's broken pipe would
  # count as no font.
  local fonts
  have fc-match && fonts=$(fc-match -s ':lang=ja' file lang 2>/dev/null) &&
    grep -qE 'lang=([^:]*\|)?ja(\||:|$)' <<<"$fonts"
}

ensure_japanese_font() {
  japanese_font_present && return 0
  apt_install fontconfig fonts-noto-cjk && japanese_font_present && return 0
  echo "setup: no Japanese font found; install one, e.g. 'sudo apt-get install fonts-noto-cjk'." >&2
  return 1
}

ensure_xvfb() {
  have xvfb-run && have xauth && have xdotool && have xwd && return 0
  apt_install xvfb xauth libgl1 libegl1 libx11-6 xdotool x11-apps && have xvfb-run && have xdotool && have xwd && return 0
  echo "setup: the window tests need a virtual display and X input; install them, e.g. 'sudo apt-get install xvfb xauth xdotool x11-apps'." >&2
  return 1
}
