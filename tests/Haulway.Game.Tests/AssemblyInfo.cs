// Every test has an engine context of its own (the project sets the engine's per-flow switch), so test classes run
// side by side; the few that touch what the whole process shares are in the ProcessWide collection.
