#!/usr/bin/env python3
"""Prints the script lines that find a board's words with the keyboard cursor.

Usage: scripts/board-keys.py "ROW / ROW / ..." WORD... [--start ROW,COL]
The rows are a board's "Board ready: ..." log line; the cursor starts at the top-left cell (or at --start, the
last letter of the previous selection). Each word is anchored with Space on its first letter, extended along its
line and confirmed with Enter; a word that reads forward is preferred to the same letters backwards.
"""
import sys

# The grid cursor's keys: the arrows, and Home, PageUp, End, PageDown for the diagonals.
STEPS = {(0, 1): 'Right', (1, 0): 'Down', (1, 1): 'PageDown', (-1, 1): 'PageUp',
         (0, -1): 'Left', (-1, 0): 'Up', (-1, -1): 'Home', (1, -1): 'End'}


def find(grid, word):
    for direction in STEPS:
        dr, dc = direction
        for r in range(len(grid)):
            for c in range(len(grid[0])):
                cells = [(r + dr * i, c + dc * i) for i in range(len(word))]
                if all(0 <= y < len(grid) and 0 <= x < len(grid[0]) and grid[y][x] == ch for (y, x), ch in zip(cells, word)):
                    return (r, c), direction
    return None


def walk(frm, to):
    (r, c), keys = frm, []
    while (r, c) != to:
        dr, dc = (to[0] > r) - (to[0] < r), (to[1] > c) - (to[1] < c)
        keys.append(STEPS[(dr, dc)])
        r, c = r + dr, c + dc
    return keys


def main(args):
    cursor = (0, 0)
    if '--start' in args:
        i = args.index('--start')
        cursor = tuple(int(v) for v in args[i + 1].split(','))
        del args[i:i + 2]
    if len(args) < 2:
        sys.exit(__doc__)
    grid = [row.strip().upper() for row in args[0].split('/')]
    for word in (w.upper() for w in args[1:]):
        found = find(grid, word)
        if found is None:
            sys.exit(word + ' is not on the board')
        start, (dr, dc) = found
        print('# %s from %d-%d' % (word, start[0], start[1]))
        for key in walk(cursor, start) + ['Space'] + [STEPS[(dr, dc)]] * (len(word) - 1) + ['Enter']:
            print('key ' + key)
        print('wait 0.8')
        cursor = (start[0] + dr * (len(word) - 1), start[1] + dc * (len(word) - 1))


if __name__ == '__main__':
    main(sys.argv[1:])
