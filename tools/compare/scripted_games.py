#!/usr/bin/env python3
"""Plays the same scripted games with two builds and compares every dump and screenshot byte for byte.

    scripted_games.py record PAIRLUME OUT   plays every game with the executable PAIRLUME into OUT
    scripted_games.py diff A B              compares two recordings; exits 1 when anything differs

Each game runs in a window under xvfb-run at 1334x750 with --seed 11: the single-player game with pairs
and with triples, the two-player game with pairs and with triples, against the computer at every strength,
and the advert break. A headless run first reads the deal, so that the script can tap matches, mismatches,
an open card, a turning card, a full group and (with triples) a third card during the pause after a
mismatch; the game then dumps its tree every 3 frames and takes a screenshot every 12.
"""
import filecmp
import json
import os
import subprocess
import sys
from concurrent.futures import ThreadPoolExecutor

SINGLE = ['tap-node Canvas/Single', 'wait 1']
GAMES = {
    'single2': ([('2_unlock_level', '4')], SINGLE + ['tap-node Canvas/Wrapper/Viewport/Content/Level[3]'], 'person', False),
    'single3': ([('pair_size_setting', '3'), ('3_unlock_level', '4')], SINGLE + ['tap-node Canvas/Wrapper/Viewport/Content/Level[2]'], 'person', False),
    'double2': ([('pair_size_setting', '2')], ['tap-node Canvas/Double'], 'person', False),
    'double3': ([('pair_size_setting', '3')], ['tap-node Canvas/Double'], 'person', False),
    'easy2': ([('pair_size_setting', '2')], ['tap-node Canvas/Double'], 'easy', False),
    'normal2': ([('pair_size_setting', '2')], ['tap-node Canvas/Double'], 'normal', False),
    'hard2': ([('pair_size_setting', '2')], ['tap-node Canvas/Double'], 'hard', False),
    'hard3': ([('pair_size_setting', '3')], ['tap-node Canvas/Double'], 'hard', False),
    'advert': ([('play_times', '5')], ['tap-node Canvas/Double'], 'person', True),
}


def run(binary, prefs, data, script, args, headless):
    subprocess.run(['rm', '-rf', data], check=True)
    for key, value in prefs:
        subprocess.run([binary, 'prefs', 'set', key, 'int', value, '--data-dir', data], check=True, stdout=subprocess.DEVNULL)
    cmd = [binary, '--seed', '11', '--data-dir', data, '--script', script] + args
    if headless:
        cmd.append('--headless')
    else:
        cmd = ['xvfb-run', '-a', '-s', '-screen 0 1600x900x24'] + cmd + ['--window', '1334x750']
    done = subprocess.run(cmd, capture_output=True, text=True)
    if headless and done.returncode != 0:
        sys.exit(f'{script}: exit code {done.returncode}\n{done.stderr}')
    # What the run ends with, without the paths of this recording.
    errors = [line.replace(os.path.dirname(script), '.') for line in done.stderr.splitlines() if not line.startswith('info:')]
    return f'exit code {done.returncode}\n' + '\n'.join(errors) + '\n'


def groups_of(probe):
    faces = {}
    for node in json.load(open(probe))['nodes']:
        path = node['path']
        if path.startswith('Canvas/Cards/Card[') and path.endswith('/Symbol'):
            faces[int(path[len('Canvas/Cards/Card['):path.index(']')])] = node['components'][0]['sprite']
    groups = {}
    for card in sorted(faces):
        groups.setdefault(faces[card], []).append(card)
    return list(groups.values())


def record_game(binary, out, name):
    prefs, menu, player2, advert = GAMES[name]
    folder = os.path.join(out, name)
    os.makedirs(folder, exist_ok=True)
    args = ['--player2', player2] + (['--ad-outcome', 'finish'] if advert else [])
    head = ['wait 0.5'] + menu + ['wait 4']
    probe = os.path.join(folder, 'probe.txt')
    open(probe, 'w').write('\n'.join(head + [f'dump {folder}/probe.json']) + '\n')
    run(binary, prefs, folder + '/data', probe, args, True)
    g = groups_of(f'{folder}/probe.json')
    size = len(g[0])

    lines = list(head)
    count = [0]

    def watch(seconds, shots=True):
        for _ in range(round(seconds / 0.05)):
            count[0] += 1
            lines.append('wait 0.05')
            lines.append(f'dump {folder}/d{count[0]:05d}.json')
            if shots and count[0] % 4 == 0:
                lines.append(f'shot {folder}/s{count[0]:05d}.png')

    def tap(card):
        lines.append(f'tap-node Canvas/Cards/Card[{card}]')

    if advert:
        watch(1)
        lines.append('tap-node Canvas/AdPop/AdOps/PlayAd')
        watch(4)
    lines.extend(['key down', 'key down', 'key enter'])
    watch(4)
    # A mismatch, with taps on an open card, a turning card and (triples) a full group.
    a, b = g[0][0], g[1][0]
    tap(a), watch(0.1), tap(a), watch(0.1), tap(b), watch(0.1), tap(b)
    if size == 3:
        watch(0.15), tap(g[2][0]), watch(0.1), tap(g[3][0] if len(g) > 3 else g[0][1])
    watch(2.5)
    if size == 3:
        # A third card during the pause, landing before it ends and after; two of a group, then another.
        tap(g[0][0]), watch(0.1), tap(g[1][0]), watch(0.6), tap(g[2][0]), watch(2.5)
        tap(g[0][0]), watch(0.1), tap(g[1][0]), watch(1.2), tap(g[2][1]), watch(2.5)
        tap(g[0][0]), watch(0.1), tap(g[0][1]), watch(0.5), tap(g[1][0]), watch(2.5)
    # The groups one by one, with a mismatch between them.
    for i, group in enumerate(g):
        for j, card in enumerate(group):
            tap(card), watch(0.15 if j < len(group) - 1 else 0.2)
        watch(1.6)
        if i + 2 < len(g):
            tap(g[i + 1][0]), watch(0.3), tap(g[i + 2][0]), watch(2.0)
    watch(4)
    if player2 != 'person':
        # The computer plays on; player 1 taps every group again, which counts on its turns only.
        for turn in range(3):
            for group in g:
                for card in group:
                    tap(card), watch(0.2, shots=False)
                watch(1.8, shots=turn == 0)
    watch(4)
    script = os.path.join(folder, 'game.txt')
    open(script, 'w').write('\n'.join(lines) + '\n')
    open(os.path.join(folder, 'result.txt'), 'w').write(run(binary, prefs, folder + '/data', script, args, False))
    return f'{name}: {count[0]} dumps'


def compared(folder):
    return sorted(f for f in os.listdir(folder) if f.endswith(('.json', '.png')) or f == 'result.txt')


def diff(a, b):
    files = differences = 0
    for name in GAMES:
        left, right = compared(os.path.join(a, name)), compared(os.path.join(b, name))
        if left != right:
            print(f'{name}: {len(left)} files against {len(right)}')
            differences += 1
        for f in left:
            if f in right:
                files += 1
                if not filecmp.cmp(os.path.join(a, name, f), os.path.join(b, name, f), shallow=False):
                    print(f'differs: {name}/{f}')
                    differences += 1
    print(f'{files} files compared, {differences} differences')
    return 1 if differences else 0


if __name__ == '__main__':
    if len(sys.argv) == 4 and sys.argv[1] == 'record':
        with ThreadPoolExecutor(len(GAMES)) as pool:
            for line in pool.map(lambda n: record_game(os.path.abspath(sys.argv[2]), os.path.abspath(sys.argv[3]), n), GAMES):
                print(line)
    elif len(sys.argv) == 4 and sys.argv[1] == 'diff':
        sys.exit(diff(sys.argv[2], sys.argv[3]))
    else:
        sys.exit(__doc__)
