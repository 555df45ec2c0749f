# Turns the game's usage text (pairlume --help) into its manual page in section 6, so that the two cannot
# drift apart. The usage's first paragraph is the synopsis; a paragraph of lines "  TERM   text" lists
# options, a line indented further continues the text of the option above it; the line "exit codes: ..." is
# the exit status; a paragraph headed "game options (...):" lists the game's own options, its first line
# "  [...]" their synopsis, which joins the synopsis above. SECTIONS names a roff file whose part before the
# line '.\" OPTIONS' follows the synopsis and whose rest ends the page. Set VERSION, DATE and SECTIONS with -v.
function roff(text) {
    gsub(/\\/, "\\e", text)
    gsub(/-/, "\\-", text)
    sub(/^[.']/, "\\\\&&", text)
    return text
}

function quoted(text) { return "\"" text "\"" }

# option(line): an option line "  TERM   text" kept as the next term and its text.
function option(line,    term, text) {
    sub(/^ +/, "", line)
    term = line
    sub(/  +.*$/, "", term)
    text = line
    sub(/^[^ ]+( [^ ]+)*  +/, "", text)
    if (text == line)
        text = ""
    terms[++count] = term
    texts[count] = text
}

function print_option(term, text,    name, value) {
    print ".TP"
    if (term ~ /^-/ && term ~ / /) {
        name = term; sub(/ .*$/, "", name)
        value = term; sub(/^[^ ]+ /, "", value)
        print ".BI " quoted(roff(name) " ") " " roff(value)
    } else {
        print ".B " quoted(roff(term))
    }
    print roff(text)
}

BEGIN { paragraph = 1 }

/^$/ { paragraph++; next }

paragraph == 1 {
    line = $0
    if (NR == 1)
        sub(/^usage: /, "", line)
    else
        sub(/^       /, "", line)
    synopsis[++synopsis_lines] = line
    next
}

/^exit codes: / {
    exit_status = $0
    sub(/^exit codes: /, "", exit_status)
    next
}

/^game options / { game = 1; next }

game && /^  \[/ {
    game_synopsis = $0
    sub(/^ +/, "", game_synopsis)
    next
}

/^   +[^ ]/ && count {
    line = $0
    sub(/^ +/, "", line)
    texts[count] = texts[count] " " line
    next
}

/^  [^ ]/ { option($0); next }

END {
    print ".TH PAIRLUME 6 " quoted(DATE) " " quoted("Pairlume " VERSION) " \"Games\""
    print ".SH NAME"
    print "pairlume \\- memory card game of pairs and triples"
    print ".SH SYNOPSIS"
    print ".nf"
    # The game's options join the first form, after its last continuation line and indented as it is.
    for (i = 1; i <= synopsis_lines; i++) {
        print roff(synopsis[i])
        if (game_synopsis != "" && i > 1 && synopsis[i] ~ /^ / && synopsis[i + 1] !~ /^ /) {
            indent = synopsis[i]
            sub(/[^ ].*$/, "", indent)
            print roff(indent game_synopsis)
            game_synopsis = ""
        }
    }
    print ".fi"
    while ((getline line < SECTIONS) > 0 && line != ".\\\" OPTIONS")
        print line
    print ".SH OPTIONS"
    for (i = 1; i <= count; i++)
        print_option(terms[i], texts[i])
    if (exit_status != "") {
        print ".SH EXIT STATUS"
        print roff(exit_status) "."
    }
    while ((getline line < SECTIONS) > 0)
        print line
}
