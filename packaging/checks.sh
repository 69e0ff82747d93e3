# shellcheck shell=bash
# The pass/fail bookkeeping the packaging scripts share; source it after setting check_name.
passed=0
failed=0

check() { # description command...
    local description="$1"
    shift
    if "$@" >/dev/null 2>&1; then
        passed=$((passed + 1))
    else
        failed=$((failed + 1))
        printf '[%s] FAILED: %s\n' "$check_name" "$description" >&2
    fi
}
