# Sourced by the window measures: a work folder, a private Xvfb in $display, a returning player's preferences, and
# cleanup on exit of the Xvfb, of the program in $app_pid (when set) and of the folder.
work=$(mktemp -d)
xvfb_pid='' app_pid=''
cleanup() {
    [[ -n $app_pid ]] && kill "$app_pid" 2>/dev/null || true
    [[ -n $xvfb_pid ]] && kill "$xvfb_pid" 2>/dev/null || true
    rm -rf "$work"
}
trap cleanup EXIT

Xvfb -displayfd 3 -screen 0 1280x1024x24 -nolisten tcp 3>"$work/display" 2>/dev/null &
xvfb_pid=$!
for _ in $(seq 50); do [[ -s $work/display ]] && break; sleep 0.1; done
display=":$(tr -d '[:space:]' <"$work/display")"

# A returning player has played the tutorial, so the lobby opens rather than the first match.
echo '{ "format": 1, "values": { "showtutorial": { "int": 1 } } }' >"$work/preferences.json"

# Becomes the program, in the window as that player, with its data and the GL driver's cache in the work folder: run
# it in the background or in a subshell, so that its process id is the program's.
run_in_window() { SORVANEL_DATA_DIR=$work XDG_CACHE_HOME=$work/.cache DISPLAY=$display exec dotnet "$@"; }
