#!/usr/bin/env bash
# Load test of the game server on loopback with wrk, beside ASP.NET Core's hello world in the same run:
# mailbox fetches and durable 10 KB record uploads at 64 connections, on SQLite and on PostgreSQL.
#   bench/server/run.sh [SECONDS]
set -eu
cd "$(dirname "$0")/../.."
seconds=${1:-10}
key=benchkey0123456
command -v wrk >/dev/null || { sudo=""; [ "$(id -u)" -ne 0 ] && sudo=sudo; $sudo apt-get install -y -qq wrk >/dev/null; }
dotnet build -c Release src/Orbivant.Server >/dev/null
dotnet build -c Release src/Orbivant.Desktop >/dev/null
work=$(mktemp -d)
ports=()
# Whatever listens on the ports this run opened is this run's (dotnet run starts the hello world as a child).
stop_listeners() {
  for port in "${ports[@]}"; do
    for pid in $(ss -ltnpH "sport = :$port" 2>/dev/null | grep -o 'pid=[0-9]*' | cut -d= -f2 | sort -u); do kill "$pid" 2>/dev/null || true; done
  done
}
cleanup() { stop_listeners; [ -n "${pg:-}" ] && .ci/postgres stop "${pg%% *}"; rm -rf "$work"; }
trap cleanup EXIT

free_port() { for p in $(shuf -i 20000-60000 -n 50); do (echo > "/dev/tcp/127.0.0.1/$p") 2>/dev/null || { echo "$p"; return; }; done; }
wait_up() { for _ in $(seq 100); do (echo > "/dev/tcp/127.0.0.1/$1") 2>/dev/null && return; sleep 0.1; done; echo "server on $1 did not start" >&2; exit 1; }

# A new player's record as the game writes it, padded to 10 KB, with a placeholder for the player id.
dotnet src/Orbivant.Desktop/bin/Release/net10.0/Orbivant.Desktop.dll --headless --offline --seconds 5 --data-dir "$work/game" >/dev/null 2>&1
python3 - "$work" <<'PY'
import json, sys
work = sys.argv[1]
record = json.loads(json.load(open(f"{work}/game/prefs.json"))["strings"]["userdata"])
record["userId"] = "BENCHPLAYERID"
text = json.dumps(record, separators=(",", ":"))
record["benchPadding"] = "x" * max(0, 10240 - len(text) - 18)
body = {"userID": "BENCHPLAYERID", "userName": "Bench", "allUserData": json.dumps(record, separators=(",", ":")),
        "userEmail": "", "userLive": 0, "userScore": 0}
open(f"{work}/body.json", "w").write(json.dumps(body, separators=(",", ":")))
PY
export BENCH_KEY=$key BENCH_BODY=$work/body.json

measure() { # name url script
  # A short unmeasured run first, so every target (the hello world too) is measured after its JIT warm-up.
  wrk -t4 -c64 -d2s ${3:+-s "$3"} "$2" >/dev/null
  local out; out=$(wrk -t4 -c64 -d"${seconds}s" --latency ${3:+-s "$3"} "$2")
  local rps p50 p99 errors
  rps=$(echo "$out" | awk '/Requests\/sec/ {print $2}')
  p50=$(echo "$out" | awk '$1=="50%" {print $2}')
  p99=$(echo "$out" | awk '$1=="99%" {print $2}')
  errors=$(echo "$out" | awk '/Non-2xx/ {print $NF}')
  printf '| %s | %s | %s | %s | %s |\n' "$1" "$rps" "$p50" "$p99" "${errors:-0}"
}

started=""
start_server() { # settings...; sets $started to the port
  started=$(free_port)
  ports+=("$started")
  dotnet src/Orbivant.Server/bin/Release/net10.0/Orbivant.Server.dll --Urls=http://127.0.0.1:$started --ApiKey=$key \
    --RequestsPerMinute=1000000000 --Logging:LogLevel:Default=Warning "$@" >"$work/server-$started.log" 2>&1 &
  wait_up "$started"
}

hello=$(free_port)
ports+=("$hello")
(cd bench/server && dotnet run --file Hello.cs -c Release -- --urls "http://127.0.0.1:$hello" >"$work/hello.log" 2>&1) &
wait_up "$hello"

echo "| Run (64 connections, ${seconds} s each) | Requests/s | p50 | p99 | non-2xx |"
echo "|---|---:|---:|---:|---:|"
measure "ASP.NET Core hello world" "http://127.0.0.1:$hello/"

start_server --DataDir="$work/sqlite"
sqlite=$started
admin="dotnet src/Orbivant.Server/bin/Release/net10.0/Orbivant.Server.dll admin"
for i in 1 2 3 4 5; do $admin --DataDir="$work/sqlite" broadcast "News $i" "Broadcast number $i for the load test" --reward $i >/dev/null; done
measure "mailbox fetch, SQLite" "http://127.0.0.1:$sqlite/api/user/getmsgs/%20638000000000000000" bench/server/getmsgs.lua
measure "record upload 10 KB, SQLite" "http://127.0.0.1:$sqlite" bench/server/udata.lua

if pg=$(.ci/postgres start 2>/dev/null); then
  cs=${pg#* }
  start_server --PostgresConnection="$cs;Maximum Pool Size=128"
  postgres=$started
  for i in 1 2 3 4 5; do ORBIVANT_PostgresConnection="$cs" $admin broadcast "News $i" "Broadcast number $i for the load test" --reward $i >/dev/null; done
  measure "mailbox fetch, PostgreSQL" "http://127.0.0.1:$postgres/api/user/getmsgs/%20638000000000000000" bench/server/getmsgs.lua
  measure "record upload 10 KB, PostgreSQL" "http://127.0.0.1:$postgres" bench/server/udata.lua
else
  echo "PostgreSQL could not be started; its rows are missing" >&2
fi
