CREATE TABLE players (
    id TEXT PRIMARY KEY,
    record TEXT,
    name TEXT,
    email TEXT,
    score INTEGER,
    live INTEGER NOT NULL DEFAULT 0,
    last_seen INTEGER NOT NULL DEFAULT 0,
    created_at INTEGER NOT NULL,
    updated_at INTEGER NOT NULL
);
CREATE INDEX players_online ON players (live, last_seen);

CREATE TABLE record_versions (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    player_id TEXT NOT NULL,
    record TEXT NOT NULL,
    saved_at INTEGER NOT NULL,
    day INTEGER NOT NULL
);
CREATE INDEX record_versions_player ON record_versions (player_id, id);

CREATE TABLE broadcasts (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    mid TEXT NOT NULL UNIQUE,
    title TEXT NOT NULL,
    message TEXT NOT NULL,
    reward INTEGER NOT NULL,
    sent_at INTEGER NOT NULL,
    expires_at INTEGER NOT NULL
);

CREATE TABLE personal_messages (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    mid TEXT NOT NULL UNIQUE,
    player_id TEXT NOT NULL,
    category TEXT NOT NULL,
    message TEXT NOT NULL,
    reward INTEGER NOT NULL,
    sent_at INTEGER NOT NULL
);
CREATE INDEX personal_messages_player ON personal_messages (player_id, id);

CREATE TABLE support_messages (
    id INTEGER PRIMARY KEY AUTOINCREMENT,
    player_id TEXT NOT NULL,
    category TEXT NOT NULL,
    message TEXT NOT NULL,
    client_date TEXT NOT NULL,
    received_at INTEGER NOT NULL
);

CREATE TABLE accounts (
    id TEXT PRIMARY KEY,
    email TEXT NOT NULL UNIQUE,
    name TEXT NOT NULL,
    password_hash TEXT NOT NULL,
    player_id TEXT,
    picture BLOB,
    created_at INTEGER NOT NULL
);

CREATE TABLE sessions (
    token_hash TEXT PRIMARY KEY,
    account_id TEXT NOT NULL,
    expires_at INTEGER NOT NULL
);
