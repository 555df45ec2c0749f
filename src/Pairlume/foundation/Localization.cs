using Pairlume.Engine;

namespace Pairlume;

/// <summary>
/// Every text the player reads, by key, in each of the game's languages: one row a key, its texts in the
/// order English, Simplified Chinese, German, French, Spanish, Portuguese (Brazil), Japanese, Korean. The
/// language is the player's choice, or the system's (see <see cref="Language"/>).
/// </summary>
public static class Localization
{
    public static readonly StringItem[] items =
    {
        new("app_name", "Pairlume", "Pairlume",
            de: "Pairlume", fr: "Pairlume", es: "Pairlume", pt: "Pairlume", ja: "Pairlume", ko: "Pairlume"),
        new("app_desc", "Flip same cards to win the game", "记忆卡牌内容进行卡牌配对",
            de: "Gleiche Karten aufdecken und gewinnen", fr: "Retourne les cartes identiques pour gagner",
            es: "Voltea cartas iguales para ganar", pt: "Vire cartas iguais para vencer",
            ja: "同じカードをめくってゲームに勝とう", ko: "같은 카드를 뒤집어 게임에서 이기세요"),
        new("1p", "1P", "单人",
            de: "1 Spieler", fr: "1 joueur", es: "1 jugador", pt: "1 jogador", ja: "1人プレイ", ko: "1인용"),
        new("2p", "2P", "双人",
            de: "2 Spieler", fr: "2 joueurs", es: "2 jugadores", pt: "2 jogadores", ja: "2人プレイ", ko: "2인용"),
        new("retry", "Retry", "再来一局",
            de: "Nochmal", fr: "Rejouer", es: "Repetir", pt: "Repetir", ja: "もう一度", ko: "다시 하기"),
        new("next", "Next", "下一关",
            de: "Weiter", fr: "Suivant", es: "Siguiente", pt: "Próximo", ja: "次へ", ko: "다음"),
        new("comment_lose", "Keep Fighting", "再接再厉",
            de: "Nicht aufgeben", fr: "Ne lâche rien", es: "No te rindas", pt: "Não desista", ja: "がんばろう", ko: "힘내세요"),
        new("comment_normal", "Good Job", "做得好",
            de: "Gut gemacht", fr: "Bien joué", es: "Bien hecho", pt: "Muito bem", ja: "よくできました", ko: "잘했어요"),
        new("comment_win", "Perfect", "完美",
            de: "Perfekt", fr: "Parfait", es: "Perfecto", pt: "Perfeito", ja: "パーフェクト", ko: "완벽해요"),
        new("symbol_alphabet", "Alphabet & Digital", "英文字母和数字",
            de: "Buchstaben & Ziffern", fr: "Lettres et chiffres", es: "Letras y números", pt: "Letras e números",
            ja: "アルファベットと数字", ko: "알파벳과 숫자"),
        // The face pictures are drawn from Noto Emoji, not from a phone maker's set, so the name says "Emoji".
        new("symbol_emoji", "Emoji", "表情符号",
            de: "Emojis", fr: "Émojis", es: "Emojis", pt: "Emojis", ja: "絵文字", ko: "이모지"),
        new("symbol_flag", "National Flags", "国旗",
            de: "Nationalflaggen", fr: "Drapeaux nationaux", es: "Banderas nacionales", pt: "Bandeiras nacionais", ja: "国旗", ko: "국기"),
        new("symbol_animal", "Animals", "动物",
            de: "Tiere", fr: "Animaux", es: "Animales", pt: "Animais", ja: "動物", ko: "동물"),
        new("symbol_fruit", "Fruits", "水果",
            de: "Früchte", fr: "Fruits", es: "Frutas", pt: "Frutas", ja: "果物", ko: "과일"),
        new("setting_pair_size", "Pair Size", "每对卡牌数量",
            de: "Karten pro Paar", fr: "Cartes par paire", es: "Cartas por pareja", pt: "Cartas por par", ja: "1組の枚数", ko: "한 쌍의 카드 수"),
        new("setting_sound", "Sound", "声音",
            de: "Ton", fr: "Son", es: "Sonido", pt: "Som", ja: "サウンド", ko: "소리"),
        new("sound_on", "On", "开",
            de: "An", fr: "Oui", es: "Sí", pt: "Sim", ja: "オン", ko: "켜기"),
        new("sound_off", "Off", "关",
            de: "Aus", fr: "Non", es: "No", pt: "Não", ja: "オフ", ko: "끄기"),
        // The toasts of the M key, which turns the sound on or off on any screen.
        new("sound_on_done", "Sound on", "声音已开启",
            de: "Ton an", fr: "Son activé", es: "Sonido activado", pt: "Som ligado", ja: "サウンドをオンにしました", ko: "소리를 켰습니다"),
        new("sound_off_done", "Sound off", "声音已关闭",
            de: "Ton aus", fr: "Son coupé", es: "Sonido apagado", pt: "Som desligado", ja: "サウンドをオフにしました", ko: "소리를 껐습니다"),
        new("setting_symbol", "Symbols", "符号",
            de: "Symbole", fr: "Symboles", es: "Símbolos", pt: "Símbolos", ja: "カードの絵柄", ko: "카드 그림"),
        new("setting_review", "Review & Suggest", "评价和建议",
            de: "Bewerten & Vorschlagen", fr: "Avis et suggestions", es: "Valorar y sugerir", pt: "Avaliar e sugerir",
            ja: "レビュー・ご意見", ko: "평가 및 제안"),
        new("setting_about", "About", "关于",
            de: "Über", fr: "À propos", es: "Acerca de", pt: "Sobre", ja: "このゲームについて", ko: "정보"),
        new("setting_reset", "Reset", "重置",
            de: "Zurücksetzen", fr: "Réinitialiser", es: "Restablecer", pt: "Redefinir", ja: "リセット", ko: "초기화"),
        new("reset_done", "Reset done", "重置完成",
            de: "Fortschritt zurückgesetzt", fr: "Progression réinitialisée", es: "Progreso restablecido", pt: "Progresso redefinido",
            ja: "リセットしました", ko: "초기화했습니다"),
        new("setting_more_games", "More games", "更多游戏",
            de: "Weitere Spiele", fr: "Plus de jeux", es: "Más juegos", pt: "Mais jogos", ja: "ほかのゲーム", ko: "다른 게임"),
        new("play_ad", "Play AD", "播放广告",
            de: "Ansehen", fr: "Regarder", es: "Ver vídeo", pt: "Assistir", ja: "広告視聴", ko: "광고 보기"),
        new("ad_tip", "Continue free game after AD", "广告之后继续免费游戏",
            de: "Nach der Werbung gratis weiterspielen", fr: "Après la pub, continue à jouer gratuitement",
            es: "Tras el anuncio, sigue jugando gratis", pt: "Depois do anúncio, continue jogando grátis",
            ja: "広告のあとも無料で遊べます", ko: "광고 후 무료로 계속 플레이"),
        new("exit", "Exit", "退出",
            de: "Beenden", fr: "Quitter", es: "Salir", pt: "Sair", ja: "やめる", ko: "나가기"),
        new("guide_drag", "Drag the timer to set memory duration", "拖动定时器设置记忆时间",
            de: "Ziehe den Timer, um die Merkzeit einzustellen", fr: "Tire le minuteur pour régler le temps de mémorisation",
            es: "Arrastra el temporizador para fijar el tiempo de memoria", pt: "Arraste o cronômetro para definir o tempo de memorização",
            ja: "タイマーを引いて覚える時間を決めよう", ko: "타이머를 끌어서 기억 시간을 정하세요"),
        new("guide_flip", "Flip same cards to earn score", "翻转相同的卡牌得分",
            de: "Decke gleiche Karten auf, um zu punkten", fr: "Retourne les cartes identiques pour marquer",
            es: "Voltea cartas iguales para sumar puntos", pt: "Vire cartas iguais para marcar pontos",
            ja: "同じカードをめくって得点しよう", ko: "같은 카드를 뒤집어 점수를 얻으세요"),
        // Beside the drag hint while the keyboard's focus is on the timer.
        new("guide_keys", "Keys: Down adds a second, Up takes one away, Enter starts", "按键：下键加一秒，上键减一秒，回车键开始",
            de: "Tasten: Runter plus eine Sekunde, Hoch minus eine, Enter startet",
            fr: "Touches\u00A0: Bas ajoute une seconde, Haut en retire une, Entrée lance",
            es: "Teclas: Abajo suma un segundo, Arriba resta uno, Intro empieza",
            pt: "Teclas: Baixo soma um segundo, Cima tira um, Enter começa",
            ja: "キー：下で1秒増やす、上で1秒減らす、Enterで開始", ko: "키: 아래는 1초 추가, 위는 1초 감소, Enter는 시작"),
        new("back_tip", "Press back button again to exit", "再按一次返回键退出游戏",
            de: "Zum Beenden noch einmal Zurück drücken", fr: "Appuie encore sur Retour pour quitter",
            es: "Pulsa Atrás otra vez para salir", pt: "Toque em Voltar de novo para sair",
            ja: "もう一度戻るを押すと終了します", ko: "뒤로 버튼을 한 번 더 누르면 종료됩니다"),
        // The toast when nothing on the desktop could take the shared picture; the picture's path follows it.
        new("share_saved", "Picture saved to", "图片已保存到",
            de: "Bild gespeichert unter", fr: "Image enregistrée dans", es: "Imagen guardada en", pt: "Imagem salva em",
            ja: "画像の保存先：", ko: "이미지 저장 위치:"),
        // The toast when nothing on the desktop could open a link; the link follows it.
        new("link_not_opened", "No browser could open", "无法用浏览器打开",
            de: "Kein Browser konnte öffnen", fr: "Aucun navigateur n’a pu ouvrir", es: "Ningún navegador pudo abrir",
            pt: "Nenhum navegador conseguiu abrir", ja: "ブラウザーで開けませんでした：", ko: "브라우저로 열 수 없습니다:"),
        new("taps", "Taps", "翻牌次数",
            de: "Züge", fr: "Coups", es: "Jugadas", pt: "Jogadas", ja: "めくった数", ko: "뒤집은 횟수"),
        new("result_taps", "Taps: {0}", "翻牌次数：{0}",
            de: "Züge: {0}", fr: "Coups\u00A0: {0}", es: "Jugadas: {0}", pt: "Jogadas: {0}", ja: "めくった数：{0}", ko: "뒤집은 횟수: {0}"),
        new("result_next_star", "Taps: {0} · next star: {1} or fewer", "翻牌次数：{0} · 下一颗星：不超过{1}次",
            de: "Züge: {0} · nächster Stern: höchstens {1}", fr: "Coups\u00A0: {0} · étoile suivante\u00A0: {1} ou moins",
            es: "Jugadas: {0} · siguiente estrella: {1} o menos", pt: "Jogadas: {0} · próxima estrela: {1} ou menos",
            ja: "めくった数：{0} · 次の星：{1}回以内", ko: "뒤집은 횟수: {0} · 다음 별: {1}회 이하"),
        new("seconds_left", "{0} s", "{0}秒",
            de: "{0} s", fr: "{0}\u00A0s", es: "{0} s", pt: "{0} s", ja: "{0}秒", ko: "{0}초"),
        new("player1", "P1", "玩家1",
            de: "S1", fr: "J1", es: "J1", pt: "J1", ja: "1P", ko: "1P"),
        new("player2", "P2", "玩家2",
            de: "S2", fr: "J2", es: "J2", pt: "J2", ja: "2P", ko: "2P"),
        new("player1_wins", "P1 wins", "玩家1获胜",
            de: "Spieler 1 gewinnt", fr: "Joueur 1 gagne", es: "Gana el jugador 1", pt: "Jogador 1 venceu", ja: "1Pの勝ち", ko: "1P 승리"),
        new("player2_wins", "P2 wins", "玩家2获胜",
            de: "Spieler 2 gewinnt", fr: "Joueur 2 gagne", es: "Gana el jugador 2", pt: "Jogador 2 venceu", ja: "2Pの勝ち", ko: "2P 승리"),
        // The computer playing second, over its strength ("player2_easy" and the others) on a line of its own, and its win.
        new("computer_name", "Computer\n{0}", "电脑\n{0}",
            de: "Computer\n{0}", fr: "Ordinateur\n{0}", es: "Máquina\n{0}", pt: "Computador\n{0}", ja: "CPU\n{0}", ko: "컴퓨터\n{0}"),
        new("computer_wins", "Computer wins", "电脑获胜",
            de: "Computer gewinnt", fr: "L’ordi gagne", es: "Gana la CPU", pt: "A CPU venceu", ja: "CPUの勝ち", ko: "컴퓨터 승리"),
        new("draw", "Draw", "平局",
            de: "Unentschieden", fr: "Égalité", es: "Empate", pt: "Empate", ja: "引き分け", ko: "무승부"),
        // The reset clears the settings as well as the progress, and the question says so in every language.
        new("reset_confirm", "Reset all progress and settings?", "重置所有进度和设置？",
            de: "Fortschritt und Einstellungen zurücksetzen?", fr: "Réinitialiser la progression et les réglages\u00A0?",
            es: "¿Restablecer el progreso y los ajustes?", pt: "Redefinir o progresso e as configurações?",
            ja: "進行状況と設定をリセットしますか？", ko: "진행 상황과 설정을 모두 초기화할까요?"),
        new("setting_player2", "Player 2", "玩家2",
            de: "Spieler 2", fr: "Joueur 2", es: "Jugador 2", pt: "Jogador 2", ja: "プレイヤー2", ko: "플레이어 2"),
        new("player2_person", "Person", "真人",
            de: "Mensch", fr: "Humain", es: "Persona", pt: "Pessoa", ja: "人間", ko: "사람"),
        new("player2_easy", "Easy", "简单",
            de: "Leicht", fr: "Facile", es: "Fácil", pt: "Fácil", ja: "簡単", ko: "쉬움"),
        new("player2_normal", "Normal", "普通",
            de: "Normal", fr: "Normal", es: "Normal", pt: "Normal", ja: "普通", ko: "보통"),
        new("player2_hard", "Hard", "困难",
            de: "Schwer", fr: "Difficile", es: "Difícil", pt: "Difícil", ja: "難しい", ko: "어려움"),
        // The settings row that opens the language screen, and that screen's first choice: the system's language.
        new("setting_language", "Language", "语言",
            de: "Sprache", fr: "Langue", es: "Idioma", pt: "Idioma", ja: "言語", ko: "언어"),
        new("language_system", "System", "跟随系统",
            de: "System", fr: "Système", es: "Sistema", pt: "Sistema", ja: "システム", ko: "시스템"),
        // The house advert's skip control.
        new("ad_skip", "Skip »", "跳过 »",
            de: "Überspringen »", fr: "Passer »", es: "Omitir »", pt: "Pular »", ja: "スキップ »", ko: "건너뛰기 »"),
        // The "How to play" screen (also the home screen's button to it), one row for each section of it.
        new("help_title", "How to play", "玩法说明",
            de: "So wird gespielt", fr: "Comment jouer", es: "Cómo se juega", pt: "Como jogar", ja: "遊び方", ko: "게임 방법"),
        new("help_cards",
            "Tap a card to turn it over. Cards that match stay face up and leave the board; cards that differ turn back. A pair is two alike, or three in a group of three if you choose that in Settings. Clear the board to finish.",
            "点一下卡牌就能把它翻开。相同的卡牌保持翻开并离开牌桌，不同的会翻回去。两张相同的为一对；也可以在设置中改为三张一组。清空牌桌即完成本局。",
            de: "Tippe eine Karte an, um sie aufzudecken. Gleiche Karten bleiben offen und verlassen das Feld, ungleiche drehen sich wieder um. Ein Paar sind zwei gleiche Karten – oder drei, wenn du in den Einstellungen Dreiergruppen wählst. Räume das ganze Feld ab, um das Spiel zu beenden.",
            fr: "Touche une carte pour la retourner. Les cartes identiques restent visibles et quittent le plateau\u00A0; les autres se retournent. Une paire, ce sont deux cartes identiques, ou trois si tu choisis les groupes de trois dans les réglages. Vide le plateau pour terminer.",
            es: "Toca una carta para darle la vuelta. Las cartas iguales se quedan boca arriba y salen del tablero; las distintas se vuelven a girar. Una pareja son dos cartas iguales, o tres si eliges grupos de tres en los ajustes. Vacía el tablero para terminar.",
            pt: "Toque em uma carta para virá-la. Cartas iguais ficam viradas para cima e saem do tabuleiro; as diferentes voltam a ficar de costas. Um par são duas cartas iguais, ou três se você escolher grupos de três nas configurações. Limpe o tabuleiro para terminar.",
            ja: "カードをタップするとめくれます。同じカードはめくれたまま場から消え、違うカードは元に戻ります。同じカード2枚で1組です。設定で3枚1組にすることもできます。場のカードをすべて取ればクリアです。",
            ko: "카드를 누르면 뒤집힙니다. 같은 카드는 앞면인 채로 판에서 사라지고, 다른 카드는 다시 뒤집힙니다. 같은 카드 두 장이 한 쌍이며, 설정에서 세 장씩 한 묶음으로 바꿀 수도 있습니다. 판의 카드를 모두 없애면 끝입니다."),
        new("help_timer",
            "The cards are dealt face down. Pull the timer's dial down and let go: every card turns face up for as long as you chose, the further you pull the longer, up to 60 seconds. When the time is up they turn back and the game begins. With the keyboard, Down and Up set the seconds and Enter starts.",
            "卡牌发下时都是背面朝上。把定时器的表盘往下拉再松开：所有卡牌都会翻开，拉得越远，翻开的时间越长，最多 60 秒。时间一到，卡牌就会翻回去，游戏开始。使用键盘时，按下键和上键调整秒数，按回车键开始。",
            de: "Die Karten werden verdeckt ausgeteilt. Zieh das Zifferblatt des Timers nach unten und lass los: Alle Karten drehen sich um und bleiben so lange offen, wie du gewählt hast – je weiter du ziehst, desto länger, bis zu 60 Sekunden. Ist die Zeit um, drehen sie sich zurück und das Spiel beginnt. Mit der Tastatur stellen Runter und Hoch die Sekunden ein, Enter startet.",
            fr: "Les cartes sont distribuées face cachée. Tire le cadran du minuteur vers le bas et lâche-le\u00A0: toutes les cartes se retournent, d’autant plus longtemps que tu as tiré loin, jusqu’à 60\u00A0secondes. Le temps écoulé, elles se retournent et la partie commence. Au clavier, Bas et Haut règlent les secondes et Entrée lance le minuteur.",
            es: "Las cartas se reparten boca abajo. Tira del dial del temporizador hacia abajo y suéltalo: todas las cartas se ponen boca arriba durante el tiempo elegido, más cuanto más tires, hasta 60 segundos. Cuando se acaba el tiempo, vuelven a girarse y empieza la partida. Con el teclado, Abajo y Arriba ajustan los segundos e Intro empieza.",
            pt: "As cartas são distribuídas viradas para baixo. Puxe o mostrador do cronômetro para baixo e solte: todas as cartas ficam viradas para cima pelo tempo escolhido, mais quanto mais você puxar, até 60 segundos. Quando o tempo acaba, elas voltam a ficar de costas e a partida começa. No teclado, Baixo e Cima ajustam os segundos e Enter começa.",
            ja: "カードは裏向きで配られます。タイマーの文字盤を下に引いて放すと、すべてのカードが表になります。引くほど長く表のままで、最大60秒です。時間になるとカードは裏に戻り、ゲームが始まります。キーボードでは下と上で秒数を決め、Enterで開始します。",
            ko: "카드는 뒷면으로 놓입니다. 타이머의 다이얼을 아래로 당겼다가 놓으면 모든 카드가 앞면으로 뒤집힙니다. 많이 당길수록 오래 보이며, 최대 60초입니다. 시간이 다 되면 카드가 다시 뒤집히고 게임이 시작됩니다. 키보드에서는 아래와 위로 초를 정하고 Enter로 시작합니다."),
        new("help_stars",
            "The fewer taps you need, the more stars you earn: three for no more taps than there are cards, two for fewer than one and a half times as many, one for fewer than twice as many. One star opens the next level.",
            "翻牌次数越少，得到的星星越多：不超过卡牌数得三颗星，少于卡牌数的 1.5 倍得两颗星，少于两倍得一颗星。得到一颗星就能解锁下一关。",
            de: "Je weniger Züge du brauchst, desto mehr Sterne bekommst du: drei für höchstens so viele Züge, wie Karten da sind, zwei für weniger als anderthalbmal so viele, einer für weniger als doppelt so viele. Ein Stern öffnet das nächste Level.",
            fr: "Moins tu joues de coups, plus tu gagnes d’étoiles\u00A0: trois si tu ne joues pas plus de coups qu’il n’y a de cartes, deux pour moins d’une fois et demie ce nombre, une pour moins du double. Une étoile débloque le niveau suivant.",
            es: "Cuantas menos jugadas hagas, más estrellas ganas: tres si no haces más jugadas que cartas hay, dos si haces menos de una vez y media ese número, una si haces menos del doble. Con una estrella se abre el siguiente nivel.",
            pt: "Quanto menos jogadas você fizer, mais estrelas ganha: três para no máximo uma jogada por carta, duas para menos de uma vez e meia esse número, uma para menos do dobro. Uma estrela libera o próximo nível.",
            ja: "めくった数が少ないほど、星が多くもらえます。カードの枚数以内なら星3つ、1.5倍未満なら星2つ、2倍未満なら星1つです。星を1つ取ると次のレベルに進めます。",
            ko: "뒤집은 횟수가 적을수록 별을 많이 받습니다. 카드 수 이하면 별 세 개, 카드 수의 1.5배 미만이면 두 개, 2배 미만이면 한 개입니다. 별을 하나만 받아도 다음 레벨이 열립니다."),
        new("help_two",
            "In a two-player game you take turns on one board. Whoever completes a group scores it and goes again; a mismatch passes the turn. The blinking name shows whose turn it is. The player with more groups wins.",
            "双人游戏中，两位玩家在同一牌桌上轮流翻牌。凑齐一组的玩家得分并继续翻牌；翻错了就轮到对方。闪烁的名字表示轮到谁。凑齐组数多的一方获胜。",
            de: "Im Spiel zu zweit seid ihr abwechselnd an der Reihe, auf einem gemeinsamen Feld. Wer eine Gruppe vollständig aufdeckt, bekommt den Punkt und ist noch einmal dran; bei ungleichen Karten ist der andere dran. Der blinkende Name zeigt, wer an der Reihe ist. Wer mehr Gruppen hat, gewinnt.",
            fr: "À deux joueurs, vous jouez chacun votre tour sur le même plateau. Celui qui complète un groupe marque le point et rejoue\u00A0; une erreur passe la main. Le nom qui clignote indique à qui c’est le tour. Le joueur qui a le plus de groupes gagne.",
            es: "En una partida de dos jugadores, os turnáis en el mismo tablero. Quien completa un grupo se lo anota y vuelve a jugar; si falla, pasa el turno. El nombre que parpadea indica a quién le toca. Gana quien tenga más grupos.",
            pt: "No jogo para dois, vocês jogam em turnos no mesmo tabuleiro. Quem completa um grupo marca o ponto e joga de novo; um erro passa a vez. O nome que pisca mostra de quem é a vez. Vence quem tiver mais grupos.",
            ja: "2人プレイでは、同じ場で交代にカードをめくります。1組そろえた人は得点し、もう一度めくれます。そろわなければ相手の番です。点滅している名前が今の番の人です。組を多くそろえた人の勝ちです。",
            ko: "2인용에서는 한 판에서 번갈아 카드를 뒤집습니다. 한 묶음을 모두 맞힌 사람이 점수를 얻고 한 번 더 합니다. 틀리면 상대 차례가 됩니다. 깜박이는 이름이 지금 차례인 사람입니다. 더 많은 묶음을 맞힌 사람이 이깁니다."),
        new("help_computer",
            "Player 2 can be the computer: choose Easy, Normal or Hard for Player 2 in Settings. The computer remembers some of the cards it has seen, the more the harder it plays, and takes its turn on its own.",
            "玩家2也可以由电脑担任：在设置的“玩家2”中选择简单、普通或困难。电脑会记住它见过的部分卡牌，难度越高记得越多，轮到它时会自己翻牌。",
            de: "Spieler 2 kann der Computer sein: Wähle in den Einstellungen bei „Spieler 2“ Leicht, Normal oder Schwer. Der Computer merkt sich einen Teil der Karten, die er gesehen hat – je schwerer, desto mehr – und spielt seinen Zug selbst.",
            fr: "Le joueur 2 peut être l’ordinateur\u00A0: choisis Facile, Normal ou Difficile pour «\u00A0Joueur 2\u00A0» dans les réglages. L’ordinateur retient une partie des cartes qu’il a vues, d’autant plus que le niveau est difficile, et joue son tour tout seul.",
            es: "El jugador 2 puede ser la máquina: elige Fácil, Normal o Difícil en «Jugador 2» de los ajustes. La máquina recuerda parte de las cartas que ha visto, más cuanto más difícil, y juega su turno sola.",
            pt: "O jogador 2 pode ser o computador: escolha Fácil, Normal ou Difícil em “Jogador 2” nas configurações. O computador lembra parte das cartas que viu, mais quanto mais difícil, e joga a vez dele sozinho.",
            ja: "2PをCPUにすることもできます。設定の「プレイヤー2」で簡単・普通・難しいから選びましょう。CPUは見たカードの一部を覚えていて、難しいほどよく覚えています。自分の番には自動でめくります。",
            ko: "플레이어 2를 컴퓨터로 할 수도 있습니다. 설정의 '플레이어 2'에서 쉬움, 보통, 어려움 중 하나를 고르세요. 컴퓨터는 본 카드 중 일부를 기억하며, 어려울수록 더 많이 기억합니다. 자기 차례에는 알아서 카드를 뒤집습니다."),
        new("help_keys",
            "Keys\nF1: How to play\nCtrl+N: deal again (on a menu: the highest open level)\nCtrl+Q: quit\nM: sound on or off · F11: full screen · Esc: back",
            "按键\nF1：玩法说明\nCtrl+N：重新发牌（在菜单中：开始已解锁的最高关卡）\nCtrl+Q：退出\nM：开关声音 · F11：全屏 · Esc：返回",
            de: "Tasten\nF1: So wird gespielt\nStrg+N: neu mischen (in einem Menü: das höchste freigeschaltete Level)\nStrg+Q: beenden\nM: Ton an oder aus · F11: Vollbild · Esc: zurück",
            fr: "Touches\nF1\u00A0: Comment jouer\nCtrl+N\u00A0: redistribuer (dans un menu\u00A0: le plus haut niveau débloqué)\nCtrl+Q\u00A0: quitter\nM\u00A0: son activé ou coupé · F11\u00A0: plein écran · Échap\u00A0: retour",
            es: "Teclas\nF1: Cómo se juega\nCtrl+N: repartir de nuevo (en un menú: el nivel desbloqueado más alto)\nCtrl+Q: salir\nM: activar o quitar el sonido · F11: pantalla completa · Esc: atrás",
            pt: "Teclas\nF1: Como jogar\nCtrl+N: distribuir de novo (num menu: o nível liberado mais alto)\nCtrl+Q: sair\nM: ligar ou desligar o som · F11: tela cheia · Esc: voltar",
            ja: "キー\nF1：遊び方\nCtrl+N：配り直す（メニューでは、遊べるいちばん上のレベルを始める）\nCtrl+Q：終了\nM：サウンドのオン・オフ · F11：全画面 · Esc：戻る",
            ko: "키\nF1: 게임 방법\nCtrl+N: 카드 다시 섞기 (메뉴에서는 열린 레벨 중 가장 높은 레벨)\nCtrl+Q: 종료\nM: 소리 켜기/끄기 · F11: 전체 화면 · Esc: 뒤로"),
    };

    /// <summary>
    /// The language of the texts: the player's choice in the settings as it was stored when the current screen
    /// was built (a new choice reads from the next screen on), else, when the choice is the system's, the
    /// language the platform reports at this lookup.
    /// </summary>
    public static GameLanguage Language => LanguageIn(Runtime.Current);

    /// <summary>The <see cref="Language"/> of the game <paramref name="runtime"/> runs.</summary>
    public static GameLanguage LanguageIn(Runtime runtime) => Chosen(runtime) ?? GameLanguages.FromSystem(runtime.Platform.Language);

    /// <summary>The text of <paramref name="key"/> in the current <see cref="Language"/>; "" and a warning for an unknown key.</summary>
    public static string Value(string key) => Value(key, Language);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>; "" and a warning for an unknown key.</summary>
    public static string Value(string key, GameLanguage language)
    {
        foreach (var item in items)
        {
            if (string.Equals(item.k, key, StringComparison.Ordinal))
                return item.In(language);
        }

        Runtime.Current.Log.Warning("Invalid localization key: {0}", key);
        return "";
    }

    /// <summary>The stored choice, read once for each screen of each game, as the screen is loaded.</summary>
    private static GameLanguage? Chosen(Runtime runtime)
    {
        var choice = runtime.Slot<ScreenChoice>();
        if (!choice.Watching)
        {
            choice.Watching = true;
            choice.Language = Storage.GetLanguageSetting(runtime.Store);
            runtime.Stage.SceneLoaded += _ => choice.Language = Storage.GetLanguageSetting(runtime.Store);
        }

        return choice.Language;
    }

    /// <summary>The language choice in force on the current screen of one game, read again whenever a screen is loaded.</summary>
    private sealed class ScreenChoice
    {
        public bool Watching { get; set; }

        public GameLanguage? Language { get; set; }
    }
}
