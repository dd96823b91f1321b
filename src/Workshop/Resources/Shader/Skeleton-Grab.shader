// Skeleton animation grab pass; the drawing layer draws skeletons with its built-in program.
