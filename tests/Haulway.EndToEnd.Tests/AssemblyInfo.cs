// Every test has an engine context of its own (see ContextPerTest), so test classes run side by side; the few
// that touch what the whole process shares are in the ProcessWide collection.
