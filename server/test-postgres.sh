#!/usr/bin/env bash
# A throwaway PostgreSQL for the server's tests, from Debian's postgresql package, run as root.
#   eval "$(server/test-postgres.sh start)"   # starts it and exports BRAMBLE_TEST_POSTGRES
#   server/test-postgres.sh stop              # stops it and deletes its folder
# It listens on a Unix socket in its own folder only, so it meets no other server on this machine,
# and it asks for a password made up at start.
set -euo pipefail
case "${1:-}" in
  start)
    bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1)
    if [ -z "$bin" ]; then
      echo "test-postgres.sh: PostgreSQL is not installed (apt-get install postgresql)" >&2
      exit 1
    fi
    dir=$(mktemp -d /tmp/bramble-postgres.XXXXXX)
    chmod 755 "$dir"
    password=$(head -c 24 /dev/urandom | base64 | tr -dc 'A-Za-z0-9')
    printf '%s\n' "$password" > "$dir/password"
    chown -R postgres "$dir"
    runuser -u postgres -- "$bin/initdb" -D "$dir/data" -U bramble --pwfile="$dir/password" --auth=scram-sha-256 -E UTF8 --locale=C.UTF-8 >"$dir/initdb.log"
    rm "$dir/password"
    runuser -u postgres -- "$bin/pg_ctl" -D "$dir/data" -l "$dir/server.log" -w \
      -o "-c listen_addresses='' -k $dir -c fsync=off -c max_connections=200" start >/dev/null
    echo "export BRAMBLE_TEST_POSTGRES='Host=$dir;Username=bramble;Password=$password;Database=postgres'"
    echo "export BRAMBLE_TEST_POSTGRES_DIR='$dir'"
    ;;
  stop)
    dir=${BRAMBLE_TEST_POSTGRES_DIR:?BRAMBLE_TEST_POSTGRES_DIR is not set: nothing to stop}
    bin=$(ls -d /usr/lib/postgresql/*/bin | sort -V | tail -n 1)
    runuser -u postgres -- "$bin/pg_ctl" -D "$dir/data" -m fast -w stop >/dev/null || true
    rm -rf "$dir"
    ;;
  *)
    echo "usage: $0 start|stop" >&2
    exit 2
    ;;
esac
