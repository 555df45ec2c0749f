# Turns the game's usage text (pairlume --help) into its manual page in section 6, so that the two cannot
# drift apart. The usage's first paragraph is the synopsis, the lines "  TERM   text" the options, and the
# line "exit codes: ..." the exit status. SECTIONS names a roff file whose part before the line
# '.\" OPTIONS' follows the synopsis and whose rest ends the page. Set VERSION, DATE and SECTIONS with -v.
function roff(text) {
    gsub(/\\/, "\\e", text)
    gsub(/-/, "\\-", text)
    sub(/^[.']/, "\\\\&&", text)
    return text
}

function quoted(text) { return "\"" text "\"" }

BEGIN { paragraph = 1 }

/^$/ { paragraph++; next }

paragraph == 1 {
    if (!started) {
        sub(/^usage: /, "")
        print ".TH PAIRLUME 6 " quoted(DATE) " " quoted("Pairlume " VERSION) " \"Games\""
        print ".SH NAME"
        print "pairlume \\- memory card game of pairs and triples"
        print ".SH SYNOPSIS"
        print ".nf"
        started = 1
    } else {
        sub(/^       /, "")
    }
    print roff($0)
    next
}

paragraph == 2 {
    if (!options) {
        print ".fi"
        while ((getline line < SECTIONS) > 0 && line != ".\\\" OPTIONS")
            print line
        print ".SH OPTIONS"
        options = 1
    }
    term = $0
    sub(/^ +/, "", term)
    text = term
    sub(/  +.*$/, "", term)
    sub(/^[^ ]+( [^ ]+)*  +/, "", text)
    print ".TP"
    if (term ~ /^-/ && term ~ / /) {
        name = term; sub(/ .*$/, "", name)
        value = term; sub(/^[^ ]+ /, "", value)
        print ".BI " quoted(roff(name) " ") " " roff(value)
    } else {
        print ".B " quoted(roff(term))
    }
    print roff(text)
    next
}

/^exit codes: / {
    sub(/^exit codes: /, "")
    print ".SH EXIT STATUS"
    print roff($0) "."
}

END {
    while ((getline line < SECTIONS) > 0)
        print line
}
