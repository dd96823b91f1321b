// Skeleton animation grab pass on canvases; drawn with the built-in program.
