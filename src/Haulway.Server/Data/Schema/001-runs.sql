-- Players are their public keys; a run is a signed replay and, once checked, its verdict. The same text runs on
-- SQLite and PostgreSQL: whole numbers for flags and times (Unix milliseconds), text for the rest.
CREATE TABLE players (
    key_id TEXT PRIMARY KEY,
    public_key TEXT NOT NULL,
    name TEXT NULL,
    name_folded TEXT NULL UNIQUE,
    created_ms BIGINT NOT NULL
);

CREATE TABLE runs (
    id TEXT PRIMARY KEY,
    key_id TEXT NOT NULL REFERENCES players (key_id),
    status TEXT NOT NULL,
    track TEXT NOT NULL,
    level INTEGER NOT NULL,
    truck INTEGER NOT NULL,
    assisted INTEGER NOT NULL,
    ms BIGINT NOT NULL,
    submitted_ms BIGINT NOT NULL,
    checked_ms BIGINT NULL,
    reason TEXT NULL,
    splits TEXT NULL,
    speeds TEXT NULL,
    checks INTEGER NOT NULL DEFAULT 0,
    claimed_by TEXT NULL,
    address TEXT NOT NULL,
    replay_sha TEXT NOT NULL UNIQUE,
    replay TEXT NOT NULL
);
CREATE INDEX runs_queue ON runs (status, submitted_ms);
CREATE INDEX runs_board ON runs (track, truck, assisted, status, ms);
CREATE INDEX runs_key ON runs (key_id);

-- Signatures accepted, so a captured request cannot be sent again; older than the clock window they are forgotten.
CREATE TABLE signatures (
    signature TEXT PRIMARY KEY,
    seen_ms BIGINT NOT NULL
);
CREATE INDEX signatures_seen ON signatures (seen_ms);
