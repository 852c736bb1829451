-- Record upload: a 10 KB save record for one of 10,000 players, as the game sends on every pause.
local file = io.open(os.getenv("BENCH_BODY"), "r")
local template = file:read("*a")
file:close()
local key = os.getenv("BENCH_KEY")
local counter = 0

request = function()
  counter = counter + 1
  local id = string.format("benchplayer%04d", (counter * 7919 + math.random(0, 9999)) % 10000)
  local body = string.gsub(template, "BENCHPLAYERID", id)
  return wrk.format("POST", "/api/user/udata", { ["APIKey"] = key, ["Content-Type"] = "application/json" }, body)
end
