"""Pulls the text of string and char literals out of C# source.

Only literal text matters for glyph coverage, so this is a lexer, not a parser: it knows
comments, char literals, regular/verbatim/interpolated/raw strings and interpolation holes
(which are code again and may hold further literals). Escapes in regular strings are decoded
so that "\\u2026" counts as the glyph it draws.
"""

import re

_STRING_START = re.compile(r'(\$+@?|@\$*)?("{3,}|")')
_SIMPLE_ESCAPES = {
    "'": "'", '"': '"', "\\": "\\", "0": "\0", "a": "\a", "b": "\b",
    "e": "\x1b", "f": "\f", "n": "\n", "r": "\r", "t": "\t", "v": "\v",
}


def string_literals(src):
    """Returns the decoded contents of every string and char literal in `src`, in order."""
    out = []
    _lex_code(src, 0, out, in_hole=False)
    return out


def _is_ident_char(ch):
    return ch.isalnum() or ch == "_"


def _lex_code(src, i, out, in_hole):
    """Lexes code from i; inside an interpolation hole it stops at the closing brace."""
    n = len(src)
    depth = 0
    while i < n:
        c = src[i]
        if src.startswith("//", i):
            j = src.find("\n", i)
            i = n if j < 0 else j + 1
        elif src.startswith("/*", i):
            j = src.find("*/", i + 2)
            i = n if j < 0 else j + 2
        elif c == "'":
            i = _lex_char(src, i, out)
        elif c in '$@"' and not (i > 0 and _is_ident_char(src[i - 1]) and c != '"'):
            m = _STRING_START.match(src, i)
            if m:
                i = _lex_string(src, m, out)
            else:
                i += 1
        elif in_hole and c == "{":
            depth += 1
            i += 1
        elif in_hole and c == "}":
            if depth == 0:
                return i + 1
            depth -= 1
            i += 1
        else:
            i += 1
    return n


def _lex_char(src, i, out):
    j = i + 1
    if j < len(src) and src[j] == "\\":
        text, j = _escape(src, j)
    elif j < len(src):
        text, j = src[j], j + 1
    else:
        return j
    if j < len(src) and src[j] == "'":
        out.append(text)
        return j + 1
    return i + 1  # not a char literal after all (e.g. an apostrophe in broken code)


def _escape(src, j):
    """Decodes the escape starting at the backslash at j; returns (text, next index)."""
    k = src[j + 1] if j + 1 < len(src) else ""
    if k == "u" or k == "U" or k == "x":
        width = {"u": 4, "U": 8, "x": 4}[k]
        m = re.compile("[0-9A-Fa-f]{1,%d}" % width).match(src, j + 2)
        if m and (k == "x" or len(m.group()) == width):
            return chr(int(m.group(), 16)), m.end()
        return "", j + 2
    return _SIMPLE_ESCAPES.get(k, k), j + 2


def _lex_string(src, m, out):
    prefix = m.group(1) or ""
    quotes = m.group(2)
    dollars = prefix.count("$")
    verbatim = "@" in prefix
    if verbatim:
        quotes = '"'  # verbatim strings are never raw; further quotes are content
    i = m.start(2) + len(quotes)
    if len(quotes) >= 3:
        return _lex_raw(src, i, len(quotes), dollars, out)
    text = []
    n = len(src)
    while i < n:
        c = src[i]
        if c == '"':
            if verbatim and src.startswith('""', i):
                text.append('"')
                i += 2
                continue
            i += 1
            break
        if c == "\\" and not verbatim:
            t, i = _escape(src, i)
            text.append(t)
        elif c == "\n" and not verbatim:
            break  # unterminated regular string: stop at the line end
        elif dollars and c == "{":
            if src.startswith("{{", i):
                text.append("{")
                i += 2
            else:
                i = _lex_code(src, i + 1, out, in_hole=True)
        elif dollars and src.startswith("}}", i):
            text.append("}")
            i += 2
        else:
            text.append(c)
            i += 1
    out.append("".join(text))
    return i


def _lex_raw(src, i, nquotes, dollars, out):
    close = '"' * nquotes
    end = src.find(close, i)
    end = len(src) if end < 0 else end
    body = src[i:end]
    if dollars:
        # Holes open with as many braces as the literal has dollars; fewer braces are text.
        opener = "{" * dollars
        text = []
        k = 0
        while k < len(body):
            if body.startswith(opener, k):
                k = _lex_code(body, k + dollars, out, in_hole=True)
                while k < len(body) and body[k] == "}":
                    k += 1
            else:
                text.append(body[k])
                k += 1
        body = "".join(text)
    out.append(body)
    return end + nquotes
