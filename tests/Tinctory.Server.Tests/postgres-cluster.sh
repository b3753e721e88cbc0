#!/usr/bin/env bash
# A throwaway PostgreSQL cluster for tests and benchmarks, reached only through a Unix socket in its folder.
#   postgres-cluster.sh start DIR [--durable] [--owner PID]
#                                              initdb into DIR, start it, print its connection string; with --owner
#                                              the cluster is stopped and DIR removed once process PID has ended,
#                                              however it ended (a test run killed leaves no cluster behind)
#   postgres-cluster.sh stop DIR [--remove]      stop it at once, it is throwaway; --remove deletes DIR too
# PostgreSQL refuses to run as root, so as root the cluster runs as the "postgres" user.
# Tests skip fsync; --durable keeps PostgreSQL's normal durability for benchmarks.
set -euo pipefail
command=${1:?start or stop}
dir=${2:?cluster folder}

bin=""
for candidate in /usr/lib/postgresql/*/bin; do [ -x "$candidate/initdb" ] && bin=$candidate; done
if [ -z "$bin" ] && command -v initdb >/dev/null; then bin=$(dirname "$(command -v initdb)"); fi
[ -n "$bin" ] || { echo "no PostgreSQL server binaries (initdb) found" >&2; exit 3; }

as_owner() {
  if [ "$(id -u)" = 0 ]; then runuser -u postgres -- "$@"; else "$@"; fi
}

case $command in
  start)
    mkdir -p "$dir"
    [ "$(id -u)" = 0 ] && chown postgres: "$dir"
    sync_options="-c fsync=off -c synchronous_commit=off -c full_page_writes=off"
    owner=""
    shift 2
    while [ $# -gt 0 ]; do
      case $1 in
        --durable) sync_options="" ;;
        --owner) owner=${2:?--owner needs a process id}; shift ;;
        *) echo "unknown option $1" >&2; exit 2 ;;
      esac
      shift
    done
    as_owner "$bin/initdb" -D "$dir/data" -U tinctory --auth=trust -E UTF8 --no-sync >"$dir/initdb.log" 2>&1 \
      || { cat "$dir/initdb.log" >&2; exit 1; }
    as_owner "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w -t 60 \
      -o "-c listen_addresses='' -c unix_socket_directories='$dir' -c max_connections=300 $sync_options" start >/dev/null \
      || { cat "$dir/server.log" >&2; exit 1; }
    if [ -n "$owner" ]; then
      # The watcher outlives this script; it polls because the owner is not its parent.
      nohup setsid bash -c 'while kill -0 "$1" 2>/dev/null; do sleep 2; done; "$2" stop "$3" --remove' \
        watcher "$owner" "$(readlink -f "$0")" "$dir" >/dev/null 2>&1 < /dev/null &
    fi
    echo "Host=$dir;Username=tinctory;Database=postgres"
    ;;
  stop)
    as_owner "$bin/pg_ctl" -D "$dir/data" -m immediate -w stop >/dev/null
    if [ "${3:-}" = "--remove" ]; then rm -rf "$dir"; fi
    ;;
  *)
    echo "unknown command $command" >&2; exit 2
    ;;
esac
