-- Mailbox fetch: the broadcasts sent after an install time, as the game asks at start-up.
wrk.method = "GET"
wrk.path = "/api/user/getmsgs/%20638000000000000000"
wrk.headers["APIKey"] = os.getenv("BENCH_KEY")
