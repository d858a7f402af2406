extends Node2D

# A full-window background and 200 sprites, made here so that the project carries no pictures; with --blink among
# the arguments one 64 px lamp is shown and hidden once a second, as the game's offline lamp blinks.

const SPRITES = 200
var lamp: Sprite

func _ready():
	var size = OS.window_size
	var back = Sprite.new()
	back.texture = _texture(int(size.x), int(size.y), Color(0.25, 0.18, 0.12))
	back.centered = false
	add_child(back)
	var small = _texture(64, 64, Color(0.8, 0.6, 0.3))
	for i in range(SPRITES):
		var s = Sprite.new()
		s.texture = small
		s.position = Vector2(40 + (i % 20) * (size.x - 80) / 20.0, 40 + (i / 20) * (size.y - 80) / 10.0)
		add_child(s)
	if "--blink" in OS.get_cmdline_args():
		lamp = Sprite.new()
		lamp.texture = _texture(64, 64, Color(1.0, 0.9, 0.5))
		lamp.position = Vector2(size.x - 100, 100)
		add_child(lamp)
		var timer = Timer.new()
		timer.wait_time = 1.0
		timer.connect("timeout", self, "_blink")
		add_child(timer)
		timer.start()

func _blink():
	lamp.visible = not lamp.visible

# One colour: what a redraw costs does not depend on what the pixels show.
func _texture(w, h, colour):
	var image = Image.new()
	image.create(w, h, false, Image.FORMAT_RGBA8)
	image.fill(colour)
	var t = ImageTexture.new()
	t.create_from_image(image, 0)
	return t
